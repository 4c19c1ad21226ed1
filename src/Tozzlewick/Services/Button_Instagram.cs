/*
 * Fills the inherited address fields at construction; both mobile fields get the same address, as
 * the settings hold one app address for Instagram.
 */
namespace Tozzlewick.Services;

/// <summary>Opens the publisher's Instagram account.</summary>
public sealed class Button_Instagram : FollowButton
{
    public Button_Instagram()
    {
        var settings = ServiceSettings.Current;
        url = settings.InstagramUrl;
        urlIos = settings.InstagramAppUrl;
        urlAndroid = settings.InstagramAppUrl;
    }

    public void OpenInstagram() => Open();
}
