namespace Tozzlewick.Ui;

/// <summary>Follow the publisher's account on Instagram.</summary>
public sealed class Button_Instagram : FollowButton
{
    /// <summary>The addresses that open the page in the network's own app (no such app on the desktop).</summary>
    public string urlIos = string.Empty;
    public string urlAndroid = string.Empty;


    public void OpenInstagram() => Follow();
}
