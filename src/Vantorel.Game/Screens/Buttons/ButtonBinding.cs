using Vantorel.Engine.Core;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Screens.Buttons;

/// <summary>
/// Binds a button's click to a <see cref="UIButton"/> handler, the way a scene binds it, and names the button's
/// scene object after the handler ("Play", "NextLevel", "AddUnit archar"), which is how scripts press it. The
/// binding is made of component references only, so a copy of a page template calls its own copy.
/// </summary>
public static class ButtonBinding
{
    /// <summary>A handler without arguments: <c>ButtonBinding.Bind(button, b =&gt; b.Play)</c>.</summary>
    public static UIButton Bind(Button button, Func<UIButton, Action> handler)
    {
        var buttons = HandlerOn(button);
        var call = handler(buttons);
        button.onClick.AddListener(call);
        button.gameObject.name = call.Method.Name;
        return buttons;
    }

    /// <summary>
    /// A handler with the argument the button passes, e.g. <c>Bind(button, b =&gt; b.AddUnit, info, "archar")</c>;
    /// the object is named after the handler and <paramref name="argumentName"/> ("AddUnit archar").
    /// </summary>
    public static UIButton Bind<T>(Button button, Func<UIButton, Action<T>> handler, T argument, string argumentName)
    {
        var buttons = HandlerOn(button);
        var binding = button.gameObject.AddComponent<ButtonArgument<T>>();
        binding.handler = handler(buttons);
        binding.argument = argument;
        button.onClick.AddListener(binding.Click);
        button.gameObject.name = binding.handler.Method.Name + " " + argumentName;
        return buttons;
    }

    private static UIButton HandlerOn(Button button) => button.GetComponent<UIButton>() ?? button.gameObject.AddComponent<UIButton>();
}

/// <summary>The argument a button hands its handler, kept on the button as a scene keeps it.</summary>
public sealed class ButtonArgument<T> : Component
{
    public Action<T>? handler;
    public T? argument;

    public void Click() => handler?.Invoke(argument!);
}
