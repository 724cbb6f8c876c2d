/*
 * Moves the player through one frame of free fall, parachute flight or walking. Both air phases
 * sink with MoveDown and share SwipeSteering, which keeps the last finger position and the damping
 * velocity between frames. Free fall and ground control also pick a direction and hand it to
 * Shooting, and ground control first asks GetClosestEnemy for a target.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

public partial class PlayerManager
{
    private void FreeFallControl()
    {
        MoveDown(FallinfSpeed);
        // The button offers the parachute at the release height, and half that height opens it
        // without a tap: with 100, the button shows at 100 and the phase changes at 50.
        if (Height <= ReleaseParachuteHight)
        {
            OpenParachuteButton?.SetActive(true);
            Vignette?.SetActive(true);
        }
        if (Height <= ReleaseParachuteHight * 0.5f) levelManager?.Setarachuting();
        // ShootingReady sets this 1.5 real seconds after the phase begins; until then the player
        // falls without steering or firing.
        if (!ReadyToShoot) return;
        if (SkyDiving_JoystickShooting)
        {
            Target_joystickControl();
            Shooting(true, Vector3.Zero, true);
        }
        else
        {
            SwipeSteering();
            Shooting(false, Transform.Position + Vector3.UnitY, true);
        }
    }

    private void ParachuteControl()
    {
        float dt = World.Time.DeltaTime;
        Transform.Translate(Vector3.UnitZ * (ParachutSpeed * ParachuteForwardMultiplayer * dt), Space.Self);
        MoveDown(ParachutSpeed);
        SwipeSteering();
    }

    private void SwipeSteering()
    {
        // Zero on X stops the camera following sideways; EnterGroundShooting and EnterAirPlan set
        // it back to one.
        if (Cam is { } cam) cam.AxesFolloweSpeed = new Vector3(0, 1, 1);
        var input = World.Input;
        // A press taken by a button is a click, not a swipe.
        if (input.PointerHeld && !input.PointerOverInterface)
        {
            // A fraction of the width makes a swipe count the same on every screen: 270 to 324
            // pixels of 1080 is 0.25 to 0.30, a move of 0.05.
            CurrentPos = input.PointerPosition.X / input.ScreenWidth;
            // A new touch starts its own swipe: measured from where the last one ended, a touch on
            // the other side of the screen would throw the player across.
            if (input.PointerDown) initPos = CurrentPos;
            HorizontalValue = (CurrentPos - initPos) * _HorizontalMovementMultiplayer;
            initPos = CurrentPos;
        }
        else
        {
            // Held steering keys sweep as a finger would across the screen.
            HorizontalValue = SkydiveControls.SteeringAxis(input) * SkydiveControls.KeySwipeRate * World.Time.UnscaledDeltaTime * _HorizontalMovementMultiplayer;
        }
        float step = World.Time.FixedDeltaTime;
        var position = Transform.Position;
        // The goal is rebuilt from the current position each frame, so with no input it is where
        // the player already is, and _Cvelocity alone carries the glide out. A step from 4.9 to
        // 5.2 with a limit of 5 stops at 5.
        newPositionX = Math.Clamp(position.X + HorizontalValue * XSpeed * step, -Xlimits, Xlimits);
        var goal = new Vector3(newPositionX, position.Y, position.Z);
        Transform.Position = MotionMath.SmoothDamp(position, goal, ref _Cvelocity, step * 10, float.PositiveInfinity, World.Time.DeltaTime);
    }

    private void GroundControl()
    {
        var d = Joy?.Direction ?? Vector2.Zero;
        // The dead zone applies to the animation value; Movement below uses the raw stick.
        AnimationSpeed = d.Length() < 0.05f ? 0 : d.Length();
        JoyTo3D = new Vector3(d.X, 0, d.Y);
        Movement = new Vector3(d.X, 0, d.Y) * (MovementSpeed * World.Time.DeltaTime);
        // The character controller keeps a walking player on the ground and out of walls.
        if (controller is not null && WalkerController is { IsActiveAndEnabled: true }) controller.Move(Transform.TransformDirection(Movement));
        else Transform.Translate(Movement, Space.Self);
        Target = GetClosestEnemy();
        if (Target is not null)
        {
            var toTarget = Target.Position - Transform.Position;
            // Dropping the height turns the model about the vertical only, and the length check
            // skips an enemy straight above or below, which gives no direction.
            toTarget.Y = 0;
            if (Model is not null && toTarget.LengthSquared() > 1e-12f) Model.Forward = toTarget;
            var f = Model?.Forward ?? Transform.Forward;
            // Splits the walk into blend values relative to the facing. Facing +Z with the stick
            // fully right gives X = 0 * 1 - 1 = -1 and Y = 0; with the stick fully forward, X = 0
            // and Y = 1.
            AttackDirection = f * AnimationSpeed - JoyTo3D;
            SoldierMovement.X = AttackDirection.X;
            AttackDirection.Y = Vector3.Dot(f, JoyTo3D);
            SoldierMovement.Y = AttackDirection.Y;
            CharacterAnimatore?.SetFloat("Y Direction", SoldierMovement.Y);
            CharacterAnimatore?.SetFloat("X Direction", SoldierMovement.X);
            var muzzle = Muzzel?.Position ?? Transform.Position;
            Shooting(false, Target.Position - muzzle, false);
        }
        else
        {
            // A centred stick has no direction, so the model keeps its last facing.
            if (JoyTo3D != Vector3.Zero && Model is not null) Model.Forward = JoyTo3D;
            SoldierMovement = new Vector2(0, AnimationSpeed);
            CharacterAnimatore?.SetFloat("Y Direction", AnimationSpeed);
            CharacterAnimatore?.SetFloat("X Direction", 0);
        }
    }
}
