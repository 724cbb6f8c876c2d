using System.Globalization;
using Skydrop.Platform;

namespace Skydrop.Game.MainScripts;

/// <summary>
/// A rank bar: fills with points, rises a level when full (the overflow carries on), falls back a level
/// when points go below zero, raises events as the fill passes its segments, shows its text, and keeps
/// its level and fill in the store under "SliderLevel" and "SliderValue" followed by the save key.
/// </summary>
public sealed partial class SliderScript : Behaviour
{
    public const string LevelKey = "SliderLevel";
    public const string ValueKey = "SliderValue";

    public SliderSettings MS = new();
    public SliderText Txt = new();
    public SigmentsSettings SG = new();
    public AnimationSettings Anim = new();
    public SliderEvents Ev = new();
    private float displayValue;
    private List<float> SigmentsVals = new();
    private List<bool> SigmentTaken = new();
    private SaveKeysManager? Key;
    private bool isRunning;
    private Routine? animation;
    private bool pendingLevelUp;
    private bool pendingLevelDown;

    public bool IsAnimating => isRunning;

    private string Suffix => Key?.CurrentSaveKey ?? "";

    protected override void Start()
    {
        Key = GetComponent<SaveKeysManager>();
        MS._Level = StoredKeys.RankLevel.ReadInt(LevelKey + Suffix, 0, MS._MaxLevel);
        MS._Value = StoredKeys.RankFill.ReadFloat(ValueKey + Suffix, 0, MS._MaxValue);
        displayValue = MS._Value;
        if (MS._Slider is not null)
        {
            MS._Slider.Value = MS._Value;
            MS._Slider.MaxValue = MS._MaxValue;
        }
        LayOutSigments();
        Txt._Text?.GameObject.SetActive(Txt.UseText);
        WriteText(animating: false);
    }

    public void AddValue(float Val)
    {
        if (MS.useCurveMultiplayer && MS._MaxLevel > 0)
        {
            Val = MS._Curve.Evaluate(MS._Level / (float)MS._MaxLevel) * Val;
            Log.Info("Added Value " + Val.ToString(CultureInfo.InvariantCulture));
        }
        MS._Value += Val;
        int before = MS._Level;
        bool levelUp = false, resetBar = false, downGrade = false;
        if (MS._Value >= MS._MaxValue)
        {
            if (before < MS._MaxLevel)
            {
                // On reaching the final level the overflow stays in the fill.
                if (before + 1 < MS._MaxLevel) MS._Value -= MS._MaxValue;
                MS._Level = Math.Clamp(before + 1, 0, MS._MaxLevel);
                levelUp = true;
            }
            else
            {
                MS._Value = MS._MaxValue;
            }
            resetBar = true;
        }
        else if (MS._Value < 0)
        {
            if (before > 0)
            {
                MS._Level = before - 1;
                MS._Value += MS._MaxValue;
            }
            else
            {
                MS._Value = 0;
            }
            downGrade = true;
        }
        // A change that stops a running animation keeps that animation's level events.
        bool carriedUp = isRunning && pendingLevelUp;
        bool carriedDown = isRunning && pendingLevelDown;
        displayValue = MS._Value;
        Prefs.SetInt(LevelKey + Suffix, MS._Level);
        Prefs.SetFloat(ValueKey + Suffix, MS._Value);
        if (isRunning) StopRoutine(animation);
        if (!GameObject.ActiveInHierarchy)
        {
            // Hidden, there is nothing to see run: the bar waits at the new fill and the events are raised now.
            isRunning = false;
            FinishAtOnce((levelUp && Val > 0) || carriedUp, downGrade || carriedDown);
            return;
        }
        pendingLevelUp = (levelUp && Val > 0) || carriedUp;
        pendingLevelDown = downGrade || carriedDown;
        animation = StartRoutine(Animate(resetBar, downGrade, pendingLevelUp, before + 1 >= MS._MaxLevel));
    }

    /// <summary>
    /// Hidden mid-animation, the routine stops with the object: the bar lands on its fill and the level
    /// events still come, so a rank-up is never lost and the next change is not held up.
    /// </summary>
    protected override void OnDisable()
    {
        if (!isRunning) return;
        isRunning = false;
        FinishAtOnce(pendingLevelUp, pendingLevelDown);
        pendingLevelUp = pendingLevelDown = false;
    }

    public void ReduceValue(float Val) => AddValue(-Val);

    public void DebugText(string text) => Log.Info(text);

    public void Add30percent() => AddValue(MS._MaxValue / 3);

    public void Add20percent() => AddValue(MS._MaxValue / 5);

    public void Red20percent() => AddValue(-MS._MaxValue / 5);

    public void ClearData()
    {
        Prefs.DeleteKey(LevelKey + Suffix);
        Prefs.DeleteKey(ValueKey + Suffix);
    }

    private void LayOutSigments()
    {
        SigmentsVals = new List<float>();
        SigmentTaken = new List<bool>();
        int count = SG.Sigments;
        SG.SigmentsHolder?.SetActive(count > 0);
        for (int i = 1; i < count; i++)
        {
            CopySigment(i / (float)count);
            SigmentsVals.Add(MS._MaxValue / count * i);
            SigmentTaken.Add(false);
        }
        if (count > 0 && SG.InitSigment is not null) SG.InitSigment.Enabled = false;
        for (int appended = 0; Ev.SigmentsEvents.Count < count - 1 && appended < 999; appended++) Ev.SigmentsEvents.Add(new EventList());
    }
}
