using System.Numerics;

namespace Vantorel.Game.Looks.Poses;

/// <summary>
/// A keyed motion of the whole model, such as a sword swing: a track for each part that moves (the others stay at
/// rest) and the moment <see cref="Blow"/> at which its keys put the blow or the release. A unit whose weapon lets
/// go at another moment plays the lead-up stretched or squeezed to reach the blow at its own moment; what follows
/// the blow keeps its pace.
/// </summary>
internal sealed record Motion
{
    public float Blow { get; init; }

    public Track? Lift { get; init; }
    public Track? Body { get; init; }
    public Track? Head { get; init; }
    public Track? ArmL { get; init; }
    public Track? ArmR { get; init; }
    public Track? HandL { get; init; }
    public Track? HandR { get; init; }
    public Track? LegL { get; init; }
    public Track? LegR { get; init; }

    /// <summary>The glow's size is the x of this track's values.</summary>
    public Track? Glow { get; init; }

    /// <summary>
    /// The stance <paramref name="seconds"/> into the motion, for a unit whose blow falls at <paramref name="blowAt"/>
    /// (0 plays the keys at their own pace).
    /// </summary>
    public Stance At(float seconds, float blowAt)
    {
        if (blowAt <= 0f) blowAt = Blow;
        var t = seconds < blowAt ? seconds * Blow / blowAt : Blow + (seconds - blowAt);
        var s = Stance.Rest;
        if (Lift is not null) s.Lift = Lift.At(t);
        if (Body is not null) s.Body = Body.At(t);
        if (Head is not null) s.Head = Head.At(t);
        if (ArmL is not null) s.ArmL = ArmL.At(t);
        if (ArmR is not null) s.ArmR = ArmR.At(t);
        if (HandL is not null) s.HandL = HandL.At(t);
        if (HandR is not null) s.HandR = HandR.At(t);
        if (LegL is not null) s.LegL = LegL.At(t);
        if (LegR is not null) s.LegR = LegR.At(t);
        if (Glow is not null) s.Glow = Glow.At(t).X;
        return s;
    }

    /// <summary>A key at <paramref name="time"/> seconds with the angles (or lift) x, y, z.</summary>
    public static Key K(float time, float x, float y = 0f, float z = 0f, Ease ease = Ease.Smooth) => new(time, new Vector3(x, y, z), ease);
}
