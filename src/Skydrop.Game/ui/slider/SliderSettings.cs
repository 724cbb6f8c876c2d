using Skydrop.Platform;

namespace Skydrop.Game.MainScripts;

public enum TextDisplayType
{
    Normal = 0,
    Percentage = 1,
    PerValue = 2,
    PerMaximumDisplay = 3,
    Level = 4,
    LevelPerMaxLevel = 5,
}

public sealed class SliderSettings
{
    public float _Value;
    public int _Level;
    public float _MaxValue = 10;
    public int _MaxLevel = 5;
    public UiSlider? _Slider;
    public bool useCurveMultiplayer;
    public AnimationCurve _Curve = AnimationCurve.Linear(0, 1, 1, 1);
}

public sealed class SliderText
{
    public bool UseText;
    public TextDisplayType DisplayType;
    public float MaximumDisplay;
    public string PreText = "";
    public string MidleText = " / ";
    public string PostText = "";
    public TextLabel? _Text;
}

public sealed class SigmentsSettings
{
    public int Sigments;
    public GameObject? SigmentsHolder;

    /// <summary>The marker template: an image under the holder, copied once per boundary and then hidden.</summary>
    public UiImage? InitSigment;
}

public sealed class AnimationSettings
{
    /// <summary>Seconds before an animation starts; only the first animation after start waits.</summary>
    public float effectdelay = 0.1f;

    /// <summary>Bar lengths per second.</summary>
    public float AnimationSpeed = 8;
}

public sealed class SliderEvents
{
    public EventList LevelUpEvent = new();
    public EventList AnySigmentEvent = new();
    public EventList LevelDownEvent = new();
    public EventList EveryAddEvent = new();
    public List<EventList> SigmentsEvents = new();
}
