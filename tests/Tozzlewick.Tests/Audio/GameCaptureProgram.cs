namespace Tozzlewick.Tests.Audio;

/// <summary>
/// The test assembly's entry point, so a test can run the game in a child process of its own
/// (<c>dotnet Tozzlewick.Tests.dll game-capture</c>): the sound device can be opened once per
/// process, and ALSA reads its configuration from the environment before that.
/// </summary>
public static class GameCaptureProgram
{
    public const string GameCaptureCommand = "game-capture";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == GameCaptureCommand)
        {
            return GameCaptureScript.Run(Console.Out);
        }

        Console.Error.WriteLine("usage: Tozzlewick.Tests " + GameCaptureCommand);
        return 2;
    }
}
