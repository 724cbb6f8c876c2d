/*
 * Runs a prize popup in two halves, joined by the stored handler name. ShowGift resets the display
 * and starts Reveal, which waits for the box, places a copy of the prize and then shows the
 * canvas. Collect reports the choice to the named handler, starts the closing animation and leaves
 * CloseLater to hide the holder.
 */
using System.Numerics;
using System.Reflection;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// The prize-reveal popup: the box opens, then the prize stands on its holder with a light, confetti
/// and a title, and the player collects it or declines. The choice goes by name to a handler on the
/// popup's own object.
/// </summary>
public sealed class GiftScript : Behaviour
{
    [ResetOnNewWorld] public static GiftScript init = null!;

    public GameObject? MainPrizeHolder;
    public Transform? ObjectHolder;
    public GameObject? Prize_Light_Effect;
    public Animator? BoxAnimator;
    public GameObject? Canv;
    public UiText? Title;
    public ParticleSystem? Confitty;
    /// <summary>
    /// Seconds from ShowGift until the prize appears; keep it in step with the length of the box's
    /// own animation.
    /// </summary>
    public float BoxAnimationTime = 2;
    public bool AutoClose;
    public bool UseFixScale;
    public float ScaleAdjustment = 1;
    private string callBackMessage = "";
    public TweenAnimation? MainAnimation;

    /// <summary>The copy of the prize on the holder, once a reveal has placed it.</summary>
    public GameObject? ShownPrize { get; private set; }

    protected override void Awake()
    {
        init = this;
        // With AutoClose the holder stays hidden until ShowGift activates it.
        if (AutoClose && MainPrizeHolder is not null) MainPrizeHolder.SetActive(false);
    }

    public void ShowGift(Template Prize, string CallBackMessage, string Title, float AdjustScale)
    {
        Canv?.SetActive(false);
        Prize_Light_Effect?.SetActive(false);
        BoxObject?.SetActive(true);
        MainPrizeHolder?.SetActive(true);
        MainAnimation?.Restart();
        BoxAnimator?.SetTrigger("Play");
        StartRoutine(Reveal(Prize, BoxAnimationTime, Title, AdjustScale));
        // Kept for Collect, which runs much later; an empty name means the choice is reported to
        // nobody.
        callBackMessage = CallBackMessage;
    }

    public void Collect(bool Collected)
    {
        CallHandler(Collected);
        Canv?.SetActive(false);
        Prize_Light_Effect?.SetActive(false);
        MainAnimation?.PlayBackwards();
        StartRoutine(CloseLater());
    }

    private GameObject? BoxObject => BoxAnimator?.GameObject;

    private IEnumerator<Wait> Reveal(Template prize, float boxTime, string title, float adjustScale)
    {
        // Title is the label field here; in ShowGift the parameter of the same name hides it.
        if (Title is not null) Title.Text = title.ToUpperInvariant();
        yield return Wait.ForSeconds(boxTime);
        if (ObjectHolder is not null) Place(prize, ObjectHolder, adjustScale);
        Prize_Light_Effect?.SetActive(true);
        Confitty?.Play();
        Canv?.SetActive(true);
        // The box stays a quarter of a second longer, so it overlaps the prize's appearance.
        yield return Wait.ForSeconds(0.25);
        BoxObject?.SetActive(false);
    }

    private void Place(Template prize, Transform holder, float adjustScale)
    {
        // Only the first child is removed, so the holder should contain nothing but the previous
        // prize.
        if (holder.ChildCount > 0) World.Destroy(holder.GetChild(0).GameObject);
        var copy = World.Instantiate(prize, holder);
        var body = copy.GetComponent<Rigidbody>();
        // A prize with a rigidbody would otherwise fall or be pushed off the holder.
        if (body is not null)
        {
            body.Constraints = RigidbodyConstraints.FreezeAll;
            body.UseGravity = false;
            body.IsKinematic = true;
        }
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        var renderer = copy.GetComponentInChildren<MeshRenderer>(true);
        if (renderer is not null)
        {
            // The distance from the mesh's origin to the copy's pivot, of which only the height is
            // used. With an upright, unscaled holder and a mesh origin 0.3 above the pivot, the
            // copy moves to (0, -0.3, 0).
            var offset = copy.Transform.Position - Vector3.Transform(Vector3.Zero, renderer.MeshToWorld);
            Log.Info("dist si " + offset);
            var local = copy.Transform.LocalPosition + offset;
            copy.Transform.LocalPosition = new Vector3(0, local.Y, 0);
        }
        // Multiplies the template's own scale: 2 with a factor of 1.5 gives 3. UseFixScale ignores
        // the caller's factor.
        copy.Transform.LocalScale *= UseFixScale ? ScaleAdjustment : adjustScale;
        ShownPrize = copy;
    }

    /// <summary>The public handler of that name taking one bool, on any component of this object; none is no call.</summary>
    private void CallHandler(bool collected)
    {
        if (callBackMessage.Length == 0) return;
        foreach (var component in GameObject.Components)
        {
            // Looked up by name at run time, so renaming a handler still compiles but silently
            // ends the call.
            var handler = component.GetType().GetMethod(callBackMessage, BindingFlags.Public | BindingFlags.Instance, [typeof(bool)]);
            handler?.Invoke(component, [collected]);
        }
    }

    private IEnumerator<Wait> CloseLater()
    {
        // Leaves half a second for the backward animation to be seen before the holder disappears.
        yield return Wait.ForSeconds(0.5);
        MainPrizeHolder?.SetActive(false);
    }
}
