namespace Tozzlewick.Platform.Tests.Audio;

/// <summary>
/// The test assembly's entry point, so a test can run code in a child process of its own
/// (<c>dotnet Tozzlewick.Platform.Tests.dll audio-capture ...</c>): the sound device can be opened
/// once per process, and ALSA reads its configuration from the environment before that.
/// </summary>
public static class AudioCaptureProgram
{
    public const string AudioCaptureCommand = "audio-capture";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == AudioCaptureCommand)
        {
            return AudioCaptureScript.Run(Console.Out);
        }

        Console.Error.WriteLine("usage: Tozzlewick.Platform.Tests " + AudioCaptureCommand);
        return 2;
    }
}
