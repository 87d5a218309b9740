using static Vantorel.Game.Looks.Poses.Motion;

namespace Vantorel.Game.Looks.Poses;

/// <summary>
/// The ranged kinds' attacks, keyed to a release at <see cref="Motion.Blow"/>: each unit stretches the lead-up to
/// let go at the moment its thrower does, so the bow is at full draw, or the throwing arm comes over, just as the
/// projectile leaves the hand.
/// </summary>
internal static class ThrowMotions
{
    /// <summary>The archer raises the bow at the foe, draws the string back to the chest, looses, and the drawing hand flies back.</summary>
    public static readonly Motion BowShot = new()
    {
        Blow = 1f,
        // The bow is raised at the foe a little above level (arrows fly on an arc) and held upright.
        ArmR = new Track(K(0f, 0f), K(0.3f, -58f, 2f), K(1f, -60f, 2f), K(1.1f, -48f, 2f, 0f, Ease.Out), K(1.35f, -55f, 2f), K(1.7f, 0f)),
        HandR = new Track(K(0f, 0f), K(0.3f, 58f), K(1f, 60f), K(1.1f, 52f, 0f, 0f, Ease.Out), K(1.35f, 55f), K(1.7f, 0f)),
        ArmL = new Track(K(0f, 0f), K(0.3f, -70f, 35f), K(0.9f, -70f, 65f), K(1f, -72f, 68f), K(1.08f, -50f, -10f, -45f, Ease.Out),
            K(1.35f, -40f, 0f, -25f), K(1.7f, 0f)),
        Body = new Track(K(0f, 0f), K(0.3f, -4f, -10f), K(0.9f, -6f, -14f), K(1.08f, -3f, -8f, 0f, Ease.Out), K(1.7f, 0f)),
        Head = new Track(K(0f, 0f), K(0.3f, -4f, 10f), K(1f, -4f, 12f), K(1.7f, 0f)),
    };

    /// <summary>The balloon archer's shot: the archer's draw, leaning out over the fray below.</summary>
    public static readonly Motion BalloonShot = BowShot with
    {
        Body = new Track(K(0f, 0f), K(0.3f, 16f, -8f), K(0.9f, 18f, -12f), K(1.08f, 15f, -8f, 0f, Ease.Out), K(1.7f, 0f)),
        Head = new Track(K(0f, 0f), K(0.3f, 10f, 8f), K(1f, 12f, 10f), K(1.7f, 0f)),
    };

    /// <summary>
    /// The spear is cocked behind the head, its point kept on the foe while the arm comes over the top. The arm
    /// and the hand turn together, so the spear stays level through the throw.
    /// </summary>
    public static readonly Motion SpearThrow = new()
    {
        Blow = 1f,
        // The arm turns against the body's twist, so the spear keeps pointing at the foe.
        ArmR = new Track(K(0f, 0f), K(0.55f, -220f, -30f, 15f), K(0.85f, -230f, -35f, 15f), K(1f, -70f, 15f, 0f, Ease.In), K(1.15f, -30f, 20f), K(1.5f, 0f)),
        HandR = new Track(K(0f, 0f), K(0.55f, 230f), K(0.85f, 240f), K(1f, 80f, 0f, 0f, Ease.In), K(1.15f, 30f), K(1.5f, 0f)),
        ArmL = new Track(K(0f, 0f), K(0.55f, -80f, 0f, -10f), K(0.85f, -85f, 0f, -10f), K(1f, 20f, 0f, -20f, Ease.In), K(1.5f, 0f)),
        Body = new Track(K(0f, 0f), K(0.55f, -8f, 30f), K(0.85f, -10f, 35f), K(1f, 15f, -15f, 0f, Ease.In), K(1.15f, 18f, -20f), K(1.5f, 0f)),
        Head = new Track(K(0f, 0f), K(0.55f, 0f, -25f), K(1f, 0f, 10f, 0f, Ease.In), K(1.5f, 0f)),
        Lift = new Track(K(0.85f, 0f), K(1f, 0f, -0.03f, 0.08f, Ease.In), K(1.5f, 0f)),
        LegL = new Track(K(0f, 0f), K(0.55f, -25f), K(1f, -30f), K(1.5f, 0f)),
        LegR = new Track(K(0f, 0f), K(0.55f, 15f), K(1f, 20f), K(1.5f, 0f)),
    };

    /// <summary>An overhand throw: the stone goes back behind the head and the arm whips over and through.</summary>
    public static readonly Motion StoneThrow = new()
    {
        Blow = 0.6f,
        ArmR = new Track(K(0f, 0f), K(0.35f, -190f, 0f, 20f), K(0.45f, -195f, 0f, 20f), K(0.6f, -80f, 0f, 0f, Ease.In), K(0.8f, 10f, 0f, 0f, Ease.Out), K(1.1f, 0f)),
        ArmL = new Track(K(0f, 0f), K(0.35f, -90f, 0f, -20f), K(0.6f, 0f, 0f, -25f, Ease.In), K(1.1f, 0f)),
        Body = new Track(K(0f, 0f), K(0.35f, -8f, 25f), K(0.45f, -9f, 28f), K(0.6f, 12f, -20f, 0f, Ease.In), K(0.8f, 18f, -25f), K(1.1f, 0f)),
        Head = new Track(K(0f, 0f), K(0.35f, -5f, -20f), K(0.6f, 0f, 15f, 0f, Ease.In), K(1.1f, 0f)),
        Lift = new Track(K(0.45f, 0f), K(0.6f, 0f, -0.02f, 0.06f, Ease.In), K(1.1f, 0f)),
        LegL = new Track(K(0f, 0f), K(0.35f, -20f), K(0.6f, -25f), K(1.1f, 0f)),
        LegR = new Track(K(0f, 0f), K(0.35f, 10f), K(0.6f, 15f), K(1.1f, 0f)),
    };

    /// <summary>An underhand lob: a crouch with the bottle swung back low, then up and out in a high arc.</summary>
    public static readonly Motion BottleLob = new()
    {
        Blow = 0.7f,
        ArmR = new Track(K(0f, 0f), K(0.45f, 100f, 0f, 10f), K(0.7f, -90f, 0f, 5f, Ease.In), K(0.85f, -110f), K(1.2f, 0f)),
        ArmL = new Track(K(0f, 0f), K(0.45f, -40f, 0f, -25f), K(0.7f, -60f, 0f, -40f), K(1.2f, 0f)),
        Body = new Track(K(0f, 0f), K(0.45f, 15f, 10f), K(0.7f, -8f, -5f, 0f, Ease.In), K(0.85f, -10f), K(1.2f, 0f)),
        Head = new Track(K(0f, 0f), K(0.45f, 10f), K(0.7f, -20f, 0f, 0f, Ease.In), K(1.2f, 0f)),
        Lift = new Track(K(0f, 0f), K(0.45f, 0f, -0.06f), K(0.7f, 0f, 0.04f, 0f, Ease.In), K(1.2f, 0f)),
        LegL = new Track(K(0f, 0f), K(0.45f, -15f), K(0.7f, -5f), K(1.2f, 0f)),
        LegR = new Track(K(0f, 0f), K(0.45f, 15f), K(0.7f, 5f), K(1.2f, 0f)),
    };
}
