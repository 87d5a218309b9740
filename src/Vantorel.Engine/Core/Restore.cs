namespace Vantorel.Engine.Core;

/// <summary>Puts back what a replaced facility was using, once, when disposed.</summary>
internal sealed class Restore(Action restore) : IDisposable
{
    private Action? _restore = restore;

    public void Dispose()
    {
        _restore?.Invoke();
        _restore = null;
    }
}
