using Vantorel.Engine.Core;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Screens.Offers;

/// <summary>
/// A short confirmation that hides itself: the message object shown stays about 3 s. A new message during that
/// time replaces the one tracked and starts the time again (the earlier object is left as it is). Texts go
/// through <see cref="Show(string)"/>, which writes them on the scene's own message strip.
/// </summary>
public sealed class UIMessage : Component
{
    public static UIMessage? Instance;

    /// <summary>Seconds a message stays on screen.</summary>
    public const float DisplaySeconds = 3f;

    /// <summary>A warning object kept by the scene.</summary>
    public GameObject? emptyCartWarning;

    /// <summary>Elapsed fraction of the display time.</summary>
    public float dt;

    public bool isShowing;

    /// <summary>The message object on screen.</summary>
    public GameObject? currentMessageOb;

    /// <summary>The scene's message strip and its label, for text messages.</summary>
    public GameObject? textMessage;

    public Text? textLabel;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    public void Show(GameObject g)
    {
        currentMessageOb = g;
        g.SetActive(true);
        dt = 0f;
        isShowing = true;
    }

    /// <summary>Shows <paramref name="text"/> on the message strip.</summary>
    public void Show(string text)
    {
        if (textMessage is null) return;
        if (textLabel is not null) textLabel.text = text;
        Show(textMessage);
    }

    /// <summary>The text of the message on screen ("" when none is showing).</summary>
    public string ShownText =>
        isShowing && currentMessageOb is { activeInHierarchy: true } shown ? shown.GetComponentInChildren<Text>()?.text ?? shown.name : "";

    protected override void Update()
    {
        if (!isShowing) return;
        if (dt < 1f)
        {
            dt += Time.deltaTime / DisplaySeconds;
            return;
        }
        isShowing = false;
        currentMessageOb?.SetActive(false);
    }
}
