using System.Numerics;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// A newcomer looking for what it has not seen yet: on up the screen, as far as a radius from where
/// it began and then back; a wall that stops it, or a few seconds on one line, turn it a quarter
/// either way.
/// </summary>
internal sealed class Wanderer
{
    private const double StuckSeconds = 1;
    private const double HeadingSeconds = 4;

    private readonly PilotNoise noise;
    private readonly float radius;
    private Vector3 origin = new(float.NaN);
    private Vector3 heading = Vector3.UnitZ;
    private Vector3 lastHere;
    private double movedAt;
    private double headingSince;

    public Wanderer(PilotNoise noise, float radius)
    {
        this.noise = noise;
        this.radius = radius;
    }

    /// <summary>The way to walk now, from <paramref name="here"/>, on the ground's x and z.</summary>
    public Vector2 Heading(double now, Vector3 here)
    {
        if (float.IsNaN(origin.X))
        {
            origin = lastHere = here;
            movedAt = headingSince = now;
        }
        if (Flat(here - lastHere).Length() > 0.05f) movedAt = now;
        lastHere = here;
        var away = Flat(here - origin);
        if (away.Length() > radius && Vector3.Dot(away, heading) > 0)
        {
            heading = Vector3.Normalize(-away);
            headingSince = now;
        }
        else if (now - movedAt > StuckSeconds || now - headingSince > HeadingSeconds)
        {
            float turn = noise.Chance(0.5f) ? MathF.PI / 2 : -MathF.PI / 2;
            heading = Vector3.Transform(heading, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
            movedAt = headingSince = now;
        }
        return new Vector2(heading.X, heading.Z);
    }

    /// <summary>Forgets where it began: the next call begins again from there.</summary>
    public void Reset()
    {
        origin = new Vector3(float.NaN);
        heading = Vector3.UnitZ;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
