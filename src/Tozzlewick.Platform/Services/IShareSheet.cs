namespace Tozzlewick.Platform.Services;

/// <summary>The system's share sheet: the player picks where a text and its files go.</summary>
public interface IShareSheet
{
    void Share(ShareRequest request);
}
