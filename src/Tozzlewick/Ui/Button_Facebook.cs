namespace Tozzlewick.Ui;

/// <summary>Follow the publisher's page on Facebook.</summary>
public sealed class Button_Facebook : FollowButton
{
    /// <summary>The addresses that open the page in the network's own app (no such app on the desktop).</summary>
    public string urlIos = string.Empty;
    public string urlAndroid = string.Empty;


    public void OpenFacebook() => Follow();
}
