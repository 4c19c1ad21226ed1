namespace Tozzlewick.Services;

/// <summary>Opens the publisher's Facebook page.</summary>
public sealed class Button_Facebook : FollowButton
{
    public const string PageAddress = "https://www.facebook.com/tozzlewick";

    public Button_Facebook()
    {
        url = PageAddress;
    }

    public void OpenFacebook() => Open();
}
