namespace Tozzlewick.Services;

/// <summary>Opens the publisher's Instagram account.</summary>
public sealed class Button_Instagram : FollowButton
{
    public const string AccountAddress = "https://www.instagram.com/tozzlewick";

    public Button_Instagram()
    {
        url = AccountAddress;
    }

    public void OpenInstagram() => Open();
}
