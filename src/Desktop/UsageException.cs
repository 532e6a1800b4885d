namespace Hollowcrag.Desktop;

/// <summary>A command line the program cannot run with; the message names the flag.</summary>
public sealed class UsageException(string message) : Exception(message);
