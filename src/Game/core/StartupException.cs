namespace Hollowcrag.Game.Core;

/// <summary>The game cannot start (the save store cannot be opened or written); the message says what, where and what to do.</summary>
public sealed class StartupException(string message, Exception? inner = null) : Exception(message, inner);
