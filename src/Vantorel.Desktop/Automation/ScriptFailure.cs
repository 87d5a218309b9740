namespace Vantorel.Desktop.Automation;

/// <summary>A script command that cannot run or did not do what it says; the message says why, in a few words.</summary>
internal sealed class ScriptFailure(string why) : Exception(why);
