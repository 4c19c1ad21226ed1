namespace Tozzlewick.Services;

/// <summary>An error the native side reported.</summary>
public sealed record OnErrorRaisedArgs(string Message);
