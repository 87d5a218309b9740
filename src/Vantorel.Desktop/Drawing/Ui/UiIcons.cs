/*
 * Draws an icon picked by name, by handing a pen to the one method that knows the shape. Draw
 * looks the name up in a table that ignores case, and several names may lead to the same method. A
 * name with no entry is logged once and shown as a plain ring, so drawing goes on. The shape
 * methods keep no state: they lay simple shapes with the pen, and where colours differ the later
 * shape must come after the one it covers.
 */
using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.Logging;

namespace Vantorel.Desktop.Drawing.Ui;

/// <summary>
/// The named icons, drawn from primitives in a unit box (-0.5..0.5, y up) in the image's colour. The coin has
/// its own gold colours, tinted by the image's colour.
/// </summary>
internal static class UiIcons
{
    /// <summary>
    /// An entry whose key is already present, in whatever case, replaces the earlier one without an
    /// error, so check a new name against the list.
    /// </summary>
    private static readonly Dictionary<string, Action<Pen>> ByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["coin"] = Coin,
        ["star"] = Star,
        ["lock"] = Lock,
        ["gear"] = Gear,
        ["settings"] = Gear,
        ["hand"] = Hand,
        ["pointer"] = Hand,
        ["play"] = Play,
        ["plus"] = Plus,
        ["close"] = Close,
        ["sound_on"] = SoundOn,
        ["sound"] = SoundOn,
        ["sound_off"] = SoundOff,
        ["music"] = Music,
        ["music_on"] = Music,
        ["music_off"] = MusicOff,
        ["trophy"] = Trophy,
        ["leaderboard"] = Trophy,
        ["share"] = Share,
        ["heart"] = Heart,
        ["like"] = Heart,
        ["cart"] = Cart,
        ["shop"] = Cart,
        ["video"] = Video,
        ["ad"] = Video,
        ["home"] = Home,
        ["replay"] = Replay,
        ["gift"] = Gift,
        ["next"] = Next,
        ["back"] = Back,
    };

    /// <summary>
    /// Kept for the life of the process, so an unknown name drawn every frame costs one log line,
    /// not one a frame.
    /// </summary>
    private static readonly HashSet<string> Reported = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Aliases are listed too: gear and settings both appear though they draw the same shape.
    /// </summary>
    public static IEnumerable<string> Names => ByName.Keys;

    public static void Draw(string name, Pen pen)
    {
        if (ByName.TryGetValue(name, out var draw))
        {
            draw(pen);
            return;
        }
        if (Reported.Add(name)) Log.Warning($"no icon named '{name}'; drawing a ring in its place");
        pen.Arc(Vector2.Zero, 0.38f, 0.1f, 0f, 360f);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Unit vector at an angle counted anticlockwise from the right, as y points up: 0 gives (1,
    /// 0), 90 gives (0, 1).
    /// </summary>
    private static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>
    /// A tint of 255 leaves a channel as it is; 203 under 128 gives 203 * 128 / 255 = 101, the
    /// fraction dropped. The quotient is at most 255, so it fits a byte. Alpha is scaled too, so
    /// the coin fades with its image.
    /// </summary>
    private static Color Tinted(Color c, Color tint) =>
        new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    private static void Coin(Pen pen)
    {
        var rim = pen.WithColor(Tinted(new Color(214, 138, 18, 255), pen.color));
        var face = pen.WithColor(Tinted(new Color(255, 203, 46, 255), pen.color));
        var shine = pen.WithColor(Tinted(new Color(255, 232, 128, 255), pen.color));
        // The smaller face leaves an edge 0.09 wide of this disc showing; ring, bar and shine
        // follow the face, which would hide them otherwise.
        rim.Disc(Vector2.Zero, 0.48f, 48);
        face.Disc(Vector2.Zero, 0.39f, 48);
        rim.Arc(Vector2.Zero, 0.29f, 0.045f, 0f, 360f);
        rim.RoundRect(-0.055f, -0.17f, 0.055f, 0.17f, 0.05f);
        shine.Arc(Vector2.Zero, 0.34f, 0.04f, 100f, 170f);
    }

    private static void Star(Pen pen)
    {
        // Tips at radius 0.5 reach 0.5 up but only about 0.40 down, so the centre is lowered a
        // little to even that out.
        var centre = V(0f, -0.03f);
        // Corners at 126, 198, 270, 342 and 54 degrees. The triangle for k = 0 has its base at 54
        // and 126 and its tip at 90, so each point of the star sits on one side of this pentagon.
        var inner = Enumerable.Range(0, 5).Select(k => centre + Dir(90f + 36f + 72f * k) * 0.2f).ToArray();
        pen.Fill(inner);
        for (var k = 0; k < 5; k++)
            pen.Triangle(centre + Dir(90f + 72f * k - 36f) * 0.2f, centre + Dir(90f + 72f * k) * 0.5f, centre + Dir(90f + 72f * k + 36f) * 0.2f);
    }

    private static void Lock(Pen pen)
    {
        pen.Arc(V(0f, 0.1f), 0.2f, 0.09f, 0f, 180f);
        // The legs are 0.09 wide around x = ±0.2, the arc's own width and radius, and run down
        // behind the body's top edge at 0.03 so no gap shows.
        pen.Rect(-0.245f, -0.05f, -0.155f, 0.1f);
        pen.Rect(0.155f, -0.05f, 0.245f, 0.1f);
        pen.RoundRect(-0.34f, -0.46f, 0.34f, 0.03f, 0.07f);
        var hole = pen.Darker(0.35f);
        hole.Disc(V(0f, -0.16f), 0.065f);
        hole.Rect(-0.03f, -0.33f, 0.03f, -0.16f);
    }

    private static void Gear(Pen pen)
    {
        pen.Fill(Polygons.Band(Vector2.Zero, new Vector2(0.37f), new Vector2(0.15f)));
        for (var k = 0; k < 8; k++)
        {
            var along = Dir(22.5f + 45f * k);
            // At right angles to the tooth: half its width at the root, cut to 0.8 of that at the
            // tip. Roots start at 0.33, inside the band, so teeth and band join.
            var side = new Vector2(-along.Y, along.X) * 0.075f;
            pen.Fill([along * 0.33f - side, along * 0.49f - side * 0.8f, along * 0.49f + side * 0.8f, along * 0.33f + side]);
        }
    }

    private static void Hand(Pen pen)
    {
        // A shadow keeps the pointing hand readable on light and dark panels alike.
        HandShape(pen.Within(V(0.03f, -0.03f), Vector2.One).Darker(0.35f));
        HandShape(pen);
    }

    private static void HandShape(Pen pen)
    {
        pen.RoundRect(-0.09f, -0.05f, 0.07f, 0.47f, 0.08f);
        pen.RoundRect(0.07f, -0.05f, 0.19f, 0.17f, 0.06f);
        pen.RoundRect(0.17f, -0.07f, 0.29f, 0.12f, 0.06f);
        pen.RoundRect(-0.27f, -0.46f, 0.29f, 0.06f, 0.12f);
        pen.Line(V(-0.2f, -0.12f), V(-0.37f, 0.08f), 0.12f);
        // Rounds the thumb's end: the radius is half the line's width.
        pen.Disc(V(-0.37f, 0.08f), 0.06f);
    }

    private static void Play(Pen pen) => pen.Triangle(V(-0.26f, -0.38f), V(0.4f, 0f), V(-0.26f, 0.38f));

    private static void Plus(Pen pen)
    {
        pen.Rect(-0.08f, -0.38f, 0.08f, 0.38f);
        pen.Rect(-0.38f, -0.08f, 0.38f, 0.08f);
    }

    private static void Close(Pen pen)
    {
        pen.Line(V(-0.32f, -0.32f), V(0.32f, 0.32f), 0.15f);
        pen.Line(V(-0.32f, 0.32f), V(0.32f, -0.32f), 0.15f);
    }

    /// <summary>
    /// Stays left of x = -0.02, which leaves the right half to the waves of SoundOn or the cross of
    /// SoundOff.
    /// </summary>
    private static void Speaker(Pen pen)
    {
        pen.Rect(-0.44f, -0.13f, -0.24f, 0.13f);
        pen.Fill([V(-0.25f, -0.13f), V(-0.02f, -0.36f), V(-0.02f, 0.36f), V(-0.25f, 0.13f)]);
    }

    private static void SoundOn(Pen pen)
    {
        Speaker(pen);
        pen.Arc(V(0f, 0f), 0.17f, 0.07f, -50f, 50f);
        pen.Arc(V(0f, 0f), 0.32f, 0.07f, -55f, 55f);
    }

    private static void SoundOff(Pen pen)
    {
        Speaker(pen);
        pen.Line(V(0.1f, -0.15f), V(0.4f, 0.15f), 0.08f);
        pen.Line(V(0.1f, 0.15f), V(0.4f, -0.15f), 0.08f);
    }

    private static void Music(Pen pen)
    {
        // The right note is the left one raised by 0.08, in head, stem and beam alike; move one
        // part and the others must follow.
        pen.Fill(Polygons.Ellipse(V(-0.22f, -0.29f), V(0.14f, 0.1f), 24));
        pen.Fill(Polygons.Ellipse(V(0.22f, -0.21f), V(0.14f, 0.1f), 24));
        pen.Rect(-0.12f, -0.29f, -0.06f, 0.33f);
        pen.Rect(0.32f, -0.21f, 0.38f, 0.41f);
        pen.Fill([V(-0.12f, 0.23f), V(0.38f, 0.31f), V(0.38f, 0.43f), V(-0.12f, 0.35f)]);
    }

    private static void MusicOff(Pen pen)
    {
        Music(pen);
        pen.Line(V(-0.42f, -0.42f), V(0.42f, 0.42f), 0.08f);
    }

    private static void Trophy(Pen pen)
    {
        pen.Rect(-0.31f, 0.37f, 0.31f, 0.45f);
        // Keeps the lower half of the ellipse as the bowl, its flat cut hidden by the lip above.
        // The bowl ends at 0.38 - 0.42 = -0.04, just below the stem's top at -0.02.
        pen.Fill(Polygons.Ellipse(V(0f, 0.38f), V(0.3f, 0.42f), 48).Where(p => p.Y <= 0.38f).ToArray());
        pen.Arc(V(-0.29f, 0.22f), 0.12f, 0.06f, 90f, 270f);
        pen.Arc(V(0.29f, 0.22f), 0.12f, 0.06f, -90f, 90f);
        pen.Rect(-0.05f, -0.22f, 0.05f, -0.02f);
        pen.Rect(-0.13f, -0.31f, 0.13f, -0.2f);
        pen.RoundRect(-0.23f, -0.46f, 0.23f, -0.3f, 0.04f);
    }

    private static void Share(Pen pen)
    {
        pen.Line(V(-0.24f, 0f), V(0.24f, 0.28f), 0.07f);
        pen.Line(V(-0.24f, 0f), V(0.24f, -0.28f), 0.07f);
        pen.Disc(V(0.24f, 0.28f), 0.13f);
        pen.Disc(V(-0.24f, 0f), 0.13f);
        pen.Disc(V(0.24f, -0.28f), 0.13f);
    }

    private static void Heart(Pen pen)
    {
        pen.Disc(V(-0.19f, 0.14f), 0.23f);
        pen.Disc(V(0.19f, 0.14f), 0.23f);
        // The side corners lie on the discs' edges: at y = 0.07 the left disc reaches x = -0.41,
        // so lobes and point meet without a step.
        pen.Fill([V(-0.41f, 0.07f), V(0f, 0.12f), V(0.41f, 0.07f), V(0f, -0.42f)]);
    }

    private static void Cart(Pen pen)
    {
        pen.Fill([V(-0.29f, -0.14f), V(0.31f, -0.14f), V(0.42f, 0.22f), V(-0.38f, 0.22f)]);
        pen.Line(V(-0.29f, -0.14f), V(-0.42f, 0.34f), 0.07f);
        pen.Line(V(-0.42f, 0.34f), V(-0.5f, 0.34f), 0.07f);
        pen.Line(V(-0.29f, -0.22f), V(0.31f, -0.22f), 0.05f);
        pen.Disc(V(-0.19f, -0.33f), 0.08f);
        pen.Disc(V(0.23f, -0.33f), 0.08f);
    }

    private static void Video(Pen pen)
    {
        pen.RoundRect(-0.46f, -0.3f, 0.24f, 0.3f, 0.08f);
        pen.Fill([V(0.26f, 0f), V(0.47f, 0.2f), V(0.47f, -0.2f)]);
        pen.Darker(0.35f).Triangle(V(-0.19f, -0.14f), V(0.06f, 0f), V(-0.19f, 0.14f));
    }

    private static void Home(Pen pen)
    {
        pen.Triangle(V(-0.47f, 0.02f), V(0f, 0.45f), V(0.47f, 0.02f));
        pen.Rect(-0.33f, -0.43f, 0.33f, 0.05f);
        pen.Darker(0.35f).Rect(-0.08f, -0.43f, 0.08f, -0.16f);
    }

    private static void Replay(Pen pen)
    {
        pen.Arc(Vector2.Zero, 0.3f, 0.1f, 60f, 330f);
        var end = Dir(60f);
        // The end's direction turned by -90 degrees, so the arrowhead points into the gap the arc
        // leaves between 330 and 60 degrees.
        var clockwise = new Vector2(end.Y, -end.X);
        pen.Triangle(end * 0.16f, end * 0.44f, end * 0.3f + clockwise * 0.17f);
    }

    private static void Gift(Pen pen)
    {
        pen.Rect(-0.37f, -0.43f, 0.37f, 0.12f);
        pen.Rect(-0.44f, 0.12f, 0.44f, 0.27f);
        pen.Fill(Polygons.Ellipse(V(-0.14f, 0.36f), V(0.13f, 0.08f), 20));
        pen.Fill(Polygons.Ellipse(V(0.14f, 0.36f), V(0.13f, 0.08f), 20));
        pen.Darker(0.45f).Rect(-0.06f, -0.43f, 0.06f, 0.27f);
    }

    private static void Next(Pen pen)
    {
        pen.Rect(-0.4f, -0.1f, 0.08f, 0.1f);
        pen.Triangle(V(0.04f, -0.32f), V(0.42f, 0f), V(0.04f, 0.32f));
    }

    /// <summary>
    /// The mirror stands on the left of the product, so it acts in the icon's own box before the
    /// move to the screen: the tip at (0.42, 0) goes to (-0.42, 0). It also reverses the winding,
    /// which UiPainter allows for by turning culling off.
    /// </summary>
    private static void Back(Pen pen) => Next(new Pen(Matrix3x2.CreateScale(-1f, 1f) * pen.toScreen, pen.color));
}
