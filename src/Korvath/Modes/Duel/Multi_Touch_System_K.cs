using System.Numerics;
using Korvath.Combat;
using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Level;

namespace Korvath.Modes.Duel;

/// <summary>
/// Shares the screen between the two duel players: the field is split at world x = 0 and a finger
/// belongs to the side where it went down. Each side follows one finger at a time (the mouse, a
/// key finger, a gamepad finger or a touch), so a player never has two; a second finger on a side
/// that already has one waits until it is lifted and put down again. Slot 0 is the left player's,
/// slot 1 the right player's. Every player pulls away from the middle; a drag towards the middle
/// neither aims nor throws.
/// </summary>
public sealed class Multi_Touch_System_K : Component
{
    public Vector2 start0, current0, start1, current1;
    public int finger0 = -1, finger1 = -1;
    public bool slot0Free = true, slot1Free = true;
    public PlayerWeaponController_TwoPlayers? leftController;
    public PlayerWeaponController_TwoPlayers? rightController;
    public PlayerSpawner_TwoPlayers? spawner;

    protected override void Update()
    {
        if (PauseGame.instance is { paused: true } || spawner is { matchOver: true })
        {
            // Fingers lifted while the game stands are never seen to end: let both sides start afresh.
            ReleaseLeft(throwIt: false);
            ReleaseRight(throwIt: false);
            return;
        }
        int count = GameInput.TouchCount;
        for (int i = 0; i < count; i++) Route(GameInput.GetTouch(i));
    }

    private void Route(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Begin(touch);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                var p = ToWorld(touch.Position);
                if (!slot0Free && touch.FingerId == finger0)
                {
                    current0 = p;
                    if (p.X < start0.X) leftController?.TouchMove(start0, p);
                }
                else if (!slot1Free && touch.FingerId == finger1)
                {
                    current1 = p;
                    if (p.X > start1.X) rightController?.TouchMove(start1, p);
                }
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                bool ended = touch.Phase == TouchPhase.Ended;
                if (!slot0Free && touch.FingerId == finger0)
                {
                    current0 = ToWorld(touch.Position);
                    ReleaseLeft(ended && start0.X > current0.X);
                }
                else if (!slot1Free && touch.FingerId == finger1)
                {
                    current1 = ToWorld(touch.Position);
                    ReleaseRight(ended && start1.X < current1.X);
                }
                break;
        }
    }

    private void Begin(Touch touch)
    {
        if (GameInput.IsPointerOverUi(touch.FingerId)) return;
        var p = ToWorld(touch.Position);
        if (p.X < 0f && slot0Free)
        {
            slot0Free = false;
            finger0 = touch.FingerId;
            start0 = current0 = p;
            leftController?.TouchStart();
        }
        else if (p.X > 0f && slot1Free)
        {
            slot1Free = false;
            finger1 = touch.FingerId;
            start1 = current1 = p;
            rightController?.TouchStart();
        }
    }

    private void ReleaseLeft(bool throwIt)
    {
        if (slot0Free) return;
        slot0Free = true;
        finger0 = -1;
        if (throwIt) leftController?.TouchEnd();
        else leftController?.CancelAim();
    }

    private void ReleaseRight(bool throwIt)
    {
        if (slot1Free) return;
        slot1Free = true;
        finger1 = -1;
        if (throwIt) rightController?.TouchEnd();
        else rightController?.CancelAim();
    }

    private static Vector2 ToWorld(Vector2 screen) => PlayerWeaponController.ToWorld(screen);
}
