/*
 * Plays out the timed side of a station: the flight of a paid element, the moving fill bar and the
 * delayed build events. A flight ends in ShowPay, which starts the bar and, once Payed covers the
 * cost, a build or an upgrade. Both start BuildDelay; an upgrade also starts UpgradeRoutine.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

public sealed partial class BuildScript
{
    private const float ArrivalDistance = 0.1f;
    private const float FlightLift = 1.5f;
    private const double BarDelaySeconds = 0.1;
    private const float BarSpeed = 0.9f;
    private const float BarTolerance = 0.01f;
    private const double UpgradeReactionSeconds = 0.4;
    private const double BarEmptiesAfterSeconds = 0.5;
    private const double UpgradeCheckAfterSeconds = 1;

    private IEnumerator<Wait> PayFlight(Transform element)
    {
        DoPay(1);
        var lift = new Vector3(0, FlightLift, 0);
        foreach (var wait in FlyTo(element, () => Transform.Position + lift)) yield return wait;
        foreach (var wait in FlyTo(element, () => Transform.Position)) yield return wait;
        // Runs even if the element was destroyed, since DoPay booked its unit before take-off; the
        // cost is read again because an upgrade may have raised it meanwhile.
        ShowPay(CurrentCost());
        if (!element.GameObject.IsDestroyed) element.GameObject.SetActive(false);
    }

    /// <summary>Straight toward a point re-read every frame, until a measured distance is within reach; a destroyed element ends it.</summary>
    private IEnumerable<Wait> FlyTo(Transform element, Func<Vector3> point)
    {
        float distance;
        do
        {
            if (element.GameObject.IsDestroyed) yield break;
            var target = point();
            // Measured before the step, so the loop runs once more after landing: at 0.3 a step,
            // 0.5 away reads 0.5, 0.2, then 0 and ends.
            distance = Vector3.Distance(element.Position, target);
            element.Position = MotionMath.MoveTowards(element.Position, target, Building.PaySpeed * World.Time.DeltaTime);
            yield return Wait.NextFrame;
        }
        while (distance > ArrivalDistance);
    }

    private IEnumerator<Wait> ShowPayLater()
    {
        yield return Wait.ForSeconds(Building._ShowPayDelay);
        ShowPay(CurrentCost());
    }

    private IEnumerator<Wait> BarTo(float fraction)
    {
        yield return Wait.ForSeconds(BarDelaySeconds);
        var bar = Visual.PayingValue;
        if (bar is null) yield break;
        while (MathF.Abs(bar.FillAmount - fraction) > BarTolerance)
        {
            bar.FillAmount = MotionMath.MoveTowards(bar.FillAmount, fraction, BarSpeed * World.Time.DeltaTime);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> UpgradeRoutine()
    {
        yield return Wait.ForSeconds(BarEmptiesAfterSeconds);
        StartRoutine(BarTo(0));
        // Upgrade set Owned to true; the check after this wait, 1.5 s later in all, clears it
        // unless the top level is reached.
        yield return Wait.ForSeconds(UpgradeCheckAfterSeconds);
        CheckForMaxUpgrade();
    }

    private IEnumerator<Wait> BuildDelay(double seconds)
    {
        yield return Wait.ForSeconds(seconds);
        if (Events) PreBuildEvent.Invoke();
        OnBuild();
    }
}
