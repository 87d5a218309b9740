using Vantorel.Engine.Core;

namespace Vantorel.Engine.UI;

/// <summary>
/// A list of handlers without arguments (a button's click). It belongs to its component: a copy of a template
/// gets its own list, with handlers on components of the copied tree pointed at their copies.
/// </summary>
[SceneData]
public sealed class UiEvent
{
    private List<Action> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every handler in the order added; handlers added or removed meanwhile count from the next call.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray()) listener();
    }
}
