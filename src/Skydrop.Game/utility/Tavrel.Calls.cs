/*
 * Each overload binds its callback to the given values as an action without parameters and hands
 * it to Later. Later starts CallLater as a routine of this object, which waits out the delay and
 * then invokes the action.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>Calls after a delay, with the values captured when the call is made; a missing callback does nothing.</summary>
public sealed partial class Tavrel
{
    public void CallFunctionAfterTime(Action? callback, float Delay) => Later(Delay, callback);

    /// <summary>
    /// The null test has to come before the wrapping: a lambda around a null callback is itself not
    /// null, so it would pass the check in CallLater and throw when invoked.
    /// </summary>
    public void CallFunctionAfterTime(Action<int>? callback, int Value, float Delay) =>
        Later(Delay, callback is null ? null : () => callback(Value));

    public void CallFunctionAfterTime(Action<bool>? callback, bool Value, float Delay) =>
        Later(Delay, callback is null ? null : () => callback(Value));

    public void CallFunctionAfterTime(Action<string>? callback, string Value, float Delay) =>
        Later(Delay, callback is null ? null : () => callback(Value));

    public void CallFunctionAfterTime(Action<Vector3>? callback, Vector3 Value, float Delay) =>
        Later(Delay, callback is null ? null : () => callback(Value));

    /// <summary>
    /// Only the reference is captured, so the callback must allow for an object destroyed during
    /// the delay.
    /// </summary>
    public void CallFunctionAfterTime(Action<GameObject>? callback, GameObject Value, float Delay) =>
        Later(Delay, callback is null ? null : () => callback(Value));

    public void CallFunctionAfterTime(Action<Transform>? callback, Transform Value, float Delay) =>
        Later(Delay, callback is null ? null : () => callback(Value));

    public void CallFunctionAfterTime(Action<string, int>? callback, string Val0, int Value, float Delay) =>
        Later(Delay, callback is null ? null : () => callback(Val0, Value));

    public void CallFunctionAfterTime(Action<int, string>? callback, int Val0, string Value, float Delay) =>
        Later(Delay, callback is null ? null : () => callback(Val0, Value));

    private void Later(float delay, Action? action) => StartRoutine(CallLater(delay, action));

    private static IEnumerator<Wait> CallLater(float delay, Action? action)
    {
        yield return Wait.ForSeconds(delay);
        action?.Invoke();
    }
}
