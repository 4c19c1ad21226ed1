/*
 * Fills the inherited address fields from the service settings at construction, so a tap only has
 * to start the base class's delayed opening.
 */
namespace Tozzlewick.Services;

/// <summary>Opens the publisher's Facebook page.</summary>
public sealed class Button_Facebook : FollowButton
{
    public Button_Facebook()
    {
        var settings = ServiceSettings.Current;
        url = settings.FacebookUrl;
        urlIos = settings.FacebookUrlIos;
        urlAndroid = settings.FacebookUrlAndroid;
    }

    public void OpenFacebook() => Open();
}
