/*
 * Publishes itself in Awake, then in Start raises one joystick event and opens the main menu,
 * provided the interactivity setting is MainMenu_Show. The events are raised from Start alone, so
 * a listener must have subscribed by then. Update moves the tap-hint cursor each frame according
 * to UI.Corsur.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game;

public delegate void OnShowJoystic();

public delegate void OnHideJoystic();

/// <summary>Holds the interface settings, raises the joystick events, drives the tap-hint cursor and sends the game to the main menu at start.</summary>
public sealed class UIManager : Behaviour
{
    private static readonly Vector3 PressedCursorScale = new(1.2f, 0.8f, 1.2f);

    public GameUI UI = new();
    [ResetOnNewWorld] public static UIManager ui = null!;
    [ResetOnNewWorld] public static event OnShowJoystic? OnshowJoystic;
    [ResetOnNewWorld] public static event OnHideJoystic? OnhideJoystic;

    protected override void Awake() => ui = this;

    protected override void Start()
    {
        if (UI.uiInteractivity != UiInteractivity.MainMenu_Show) return;
        // Raised before the menu opens, so the joystick is already shown or hidden when MainMenu
        // runs.
        if (UI.ControlType == ControlType.UseJoystick) OnshowJoystic?.Invoke();
        else OnhideJoystic?.Invoke();
        GameManager.inst.MainMenu();
    }

    protected override void Update()
    {
        var cursor = UI.CorsurImage;
        if (cursor is null) return;
        var input = World.Input;
        switch (UI.Corsur)
        {
            case UiCorsur.none:
                // Repeated every frame, so switching to this mode during play also hides the
                // cursor.
                cursor.GameObject.SetActive(false);
                break;
            case UiCorsur.OnHold:
                if (input.PointerDown) cursor.GameObject.SetActive(true);
                if (input.PointerHeld) ScreenPlacement.PlaceAt(cursor, input.PointerPosition);
                // Tested last, so a press and release within one frame leaves the cursor hidden.
                if (input.PointerUp) cursor.GameObject.SetActive(false);
                break;
            case UiCorsur.Continue:
                if (!cursor.GameObject.ActiveInHierarchy) cursor.GameObject.SetActive(true);
                ScreenPlacement.PlaceAt(cursor, input.PointerPosition);
                if (input.PointerDown) cursor.LocalScale = PressedCursorScale;
                if (input.PointerUp) cursor.LocalScale = Vector3.One;
                break;
        }
    }
}
