namespace Vantorel.Desktop.Automation;

/// <summary>A script command that cannot run or did not do what it says; the message says why, in a few words.</summary>
internal sealed class ScriptFailure(string why) : Exception(why);

/// <summary>The game quit while a script was running (the player's way out); the rest of the script is not run.</summary>
internal sealed class GameQuit() : Exception("the game quit");
