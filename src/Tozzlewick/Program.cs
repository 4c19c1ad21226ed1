namespace Tozzlewick;

internal static class Program
{
    private static int Main()
    {
        return 0;
    }
}
