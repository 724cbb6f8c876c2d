namespace Skydrop.Game.Skydive;

/// <summary>The animation parameters a skydiving character sets.</summary>
public interface IAnimatorParameters
{
    void SetBool(string name, bool value);
    void SetFloat(string name, float value);
    void SetTrigger(string name);
}
