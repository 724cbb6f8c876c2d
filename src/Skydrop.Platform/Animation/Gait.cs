namespace Skydrop.Platform;

/// <summary>
/// How a figure's legs move this frame: where in its stride cycle it is (<see cref="Phase"/>, radians, the
/// left leg forward at a quarter), how far its legs swing, how much of a run it is (0 a walk, 1 a run),
/// how strong the whole motion is (<see cref="Amount"/>), toward which side it goes, in degrees from
/// straight ahead, and what share of the cycle each foot is on the ground (<see cref="Stance"/>: half
/// in a walk, less in a run, where both feet leave the ground between steps).
/// </summary>
internal readonly record struct Gait(float Phase, float SwingDegrees, float Run, float Amount, float DirectionDegrees)
{
    public float Stance => 0.5f - 0.15f * Run;
}
