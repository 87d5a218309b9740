using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Screens.GamePlay;

/// <summary>Keeps an icon just left of a text as the text grows or shrinks: each character moves it <see cref="textSize"/> further.</summary>
public sealed class UIScore : Component
{
    public Transform? icon;
    public Text? text;
    public float textSize;
    public float xOffset;
    public float x;
    public int length;

    protected override void Update()
    {
        if (text is null || icon is null) return;
        var k = text.characterCount;
        if (k == length) return;
        length = k;
        x = k < 0 ? 0 : -(k + 1) * textSize;
        var place = icon.localPosition;
        icon.localPosition = new Vector3(x - xOffset, place.Y, 0);
    }
}
