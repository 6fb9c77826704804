using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Ui;
using Korvath.Display;
using Korvath.Sounds;

namespace Korvath.Display;

/// <summary>
/// The settings screen: sound, music, the aiming aid, the invitation option, the player's side of
/// the screen, the battlefield picture and the sky colour. The statics are the one way any screen
/// changes a setting: each change is mirrored in <see cref="GlobalVariables"/> and stored at once
/// through its <see cref="StoredKeys"/> entry, which announces it.
/// </summary>
public sealed class GameSettings : Component
{
    public const string SoundKey = StoredKeys.SoundKey;
    public const string MusicKey = StoredKeys.MusicKey;
    public const string AimingTipKey = StoredKeys.AimingTipKey;
    public const string InvitationKey = StoredKeys.InvitationKey;
    public const string BackgroundKey = Background.BackgroundIdKey;
    public const string PlayerPositionKey = StoredKeys.PlayerPositionKey;
    public const string TutorialCompletedKey = StoredKeys.TutorialCompletedKey;
    public const int AimingTipModes = 3;
    /// <summary>The aiming aid's modes by number, as the player reads them.</summary>
    public static readonly string[] AimingTipNames = { "off", "dots", "drag line" };

    public bool soundOn;
    public bool musicOn;
    public bool invitationOn;
    public int aimingTipMode;
    public bool aimingTipTouched;

    public Image? soundIcon;
    public Texture? soundOnSprite, soundOffSprite;
    public Image? musicIcon;
    public Texture? musicOnSprite, musicOffSprite;
    public Text? backgroundLabel;
    public Text? handLabel;
    public Text? colorLabel;
    public Image? handIconA, handIconB;
    public Texture? handSpriteA, handSpriteB;
    public Text? invitationLabel;
    public Image? invitationIcon;
    public Texture? invitationOnSprite, invitationOffSprite;
    public Text? aimingTipLabel;
    public Image? aimingTipIcon;
    public Texture? aimingTipSprite1, aimingTipSprite2;

    /// <summary>"On" or "Off" beside the icons of the switches.</summary>
    public Text? soundValue, musicValue, invitationValue;

    protected override void Awake()
    {
        EnsureLoaded();
        soundOn = GlobalVariables.soundOn;
        musicOn = GlobalVariables.musicOn;
        invitationOn = GlobalVariables.invitationOn;
        aimingTipMode = GlobalVariables.aimingTipMode;
        RefreshView();
    }

    // The pause menu of a battle can change sound and music while this screen waits in another scene.
    protected override void OnEnable()
    {
        soundOn = GlobalVariables.soundOn;
        musicOn = GlobalVariables.musicOn;
        RefreshView();
    }

    public void Sound()
    {
        soundOn = !soundOn;
        SetSound(soundOn);
        RefreshView();
    }

    public void Music()
    {
        musicOn = !musicOn;
        SetMusic(musicOn);
        RefreshView();
    }

    public void AimingTip()
    {
        aimingTipTouched = true;
        aimingTipMode = SetAimingTip(aimingTipMode + 1);
        RefreshView();
    }

    public void Button_Invitation()
    {
        invitationOn = !invitationOn;
        SetInvitation(invitationOn);
        RefreshView();
    }

    public void PlayerPotision()
    {
        FlipPlayerSide();
        RefreshView();
    }

    public void ChangeBackground()
    {
        NextBackground();
        if (backgroundLabel != null) backgroundLabel.Value = BackgroundText(GlobalVariables.backgroundId);
    }

    public void ChangeColor()
    {
        NextColor();
        RefreshColorLabel();
    }

    public void RefreshView()
    {
        if (invitationLabel != null) invitationLabel.Value = "Invitation";
        Show(invitationIcon, invitationOn ? invitationOnSprite : invitationOffSprite);
        ShowState(invitationValue, invitationOn);

        bool flipped = GlobalVariables.ScreenFlipped;
        if (handLabel != null) handLabel.Value = HandText(flipped);
        Show(handIconA, flipped ? handSpriteB : handSpriteA);
        Show(handIconB, flipped ? handSpriteA : handSpriteB);

        Show(soundIcon, soundOn ? soundOnSprite : soundOffSprite);
        Show(musicIcon, musicOn ? musicOnSprite : musicOffSprite);
        ShowState(soundValue, soundOn);
        ShowState(musicValue, musicOn);

        if (aimingTipLabel != null) aimingTipLabel.Value = AimingTipText(aimingTipMode);
        Show(aimingTipIcon, aimingTipMode switch { 1 => aimingTipSprite1, 2 => aimingTipSprite2, _ => handSpriteB });

        if (backgroundLabel != null) backgroundLabel.Value = BackgroundText(GlobalVariables.backgroundId);
        // The camera picks its colour when it starts, which may be later in this frame.
        if (colorLabel != null) GameUtils.CallAtEndOfFrame(this, RefreshColorLabel);
    }

    private void RefreshColorLabel()
    {
        if (colorLabel != null) colorLabel.Value = ColorText(CameraController.ColorID);
    }

    private static void Show(Image? icon, Texture? sprite)
    {
        if (icon != null) icon.Texture = sprite;
    }

    private static void ShowState(Text? label, bool on)
    {
        if (label != null) label.Value = on ? "On" : "Off";
    }

    // ---- the settings themselves --------------------------------------------------------------

    /// <summary>
    /// Reads every setting from the store into <see cref="GlobalVariables"/>, writing the defaults
    /// of a fresh installation first. Any scene may be the first one, so whichever screen needs
    /// the settings first calls this (through <see cref="EnsureLoaded"/>), and every default is
    /// written here: a run that starts straight in a battle starts with the same settings as one
    /// that came through the loading screen.
    /// </summary>
    public static void LoadSettings()
    {
        StoredKeys.TutorialCompleted.WriteDefaultIfMissing();
        StoredKeys.PlayerPosition.WriteDefaultIfMissing();
        StoredKeys.Sound.WriteDefaultIfMissing();
        StoredKeys.Music.WriteDefaultIfMissing();
        GlobalVariables.tutorialCompleted = StoredKeys.TutorialCompleted.Get();
        GlobalVariables.soundOn = StoredKeys.Sound.Get();
        GlobalVariables.musicOn = StoredKeys.Music.Get();
        StoredKeys.AimingTip.WriteDefaultIfMissing();
        GlobalVariables.aimingTipMode = Math.Clamp(StoredKeys.AimingTip.Get(), 0, AimingTipModes - 1);
        StoredKeys.Invitation.WriteDefaultIfMissing();
        GlobalVariables.invitationOn = StoredKeys.Invitation.Get();
        StoredKeys.BackgroundId.WriteDefaultIfMissing();
        GlobalVariables.backgroundId = StoredKeys.BackgroundId.Get();
        RuntimeState.Instance.notFlipped = !GlobalVariables.ScreenFlipped;
        GlobalVariables.settingsLoaded = true;
        DisplayAndControls.EnsureLoaded();
        DisplayAndControls.ApplyVolumes();
    }

    public static void EnsureLoaded()
    {
        if (!GlobalVariables.settingsLoaded) LoadSettings();
    }

    public static void SetSound(bool on)
    {
        GlobalVariables.soundOn = on;
        StoredKeys.Sound.Set(on);
        DisplayAndControls.ApplyVolumes();
    }

    public static void SetMusic(bool on)
    {
        if (on) BackgroundMusic.instance?.PlayMusic();
        else BackgroundMusic.instance?.StopMusic();
        GlobalVariables.musicOn = on;
        StoredKeys.Music.Set(on);
        DisplayAndControls.ApplyVolumes();
    }

    /// <summary>Sets the aiming aid (wrapping past the last mode to 0) and returns the mode set.</summary>
    public static int SetAimingTip(int mode)
    {
        mode = ((mode % AimingTipModes) + AimingTipModes) % AimingTipModes;
        GlobalVariables.aimingTipMode = mode;
        StoredKeys.AimingTip.Set(mode);
        return mode;
    }

    public static void SetInvitation(bool on)
    {
        GlobalVariables.invitationOn = on;
        StoredKeys.Invitation.Set(on);
    }

    /// <summary>Moves the player to the other side of the screen; the camera and the layouts follow <see cref="GameEvent.FlipScreen"/>.</summary>
    public static bool FlipPlayerSide()
    {
        bool flipped = !GlobalVariables.ScreenFlipped;
        GlobalVariables.ScreenFlipped = flipped;
        Messenger.Broadcast(GameEvent.FlipScreen, flipped);
        RuntimeState.Instance.notFlipped = !flipped;
        return flipped;
    }

    /// <summary>The next battlefield picture (the background object stores and shows it).</summary>
    public static void NextBackground() => Background.instance?.ChangeBackground();

    /// <summary>The next sky colour of the camera.</summary>
    public static void NextColor() => CameraController.instance?.NextColor();

    public static void MarkTutorialCompleted()
    {
        GlobalVariables.tutorialCompleted = true;
        StoredKeys.TutorialCompleted.Set(true);
    }

    // ---- labels ---------------------------------------------------------------------------------

    public static string HandText(bool flipped) => flipped ? "Right hand" : "Left hand";

    /// <summary>"Off", "Dots" or "Drag line" under the tile's "Aiming aid" caption.</summary>
    public static string AimingTipText(int mode)
    {
        string name = AimingTipNames[Math.Clamp(mode, 0, AimingTipModes - 1)];
        return char.ToUpperInvariant(name[0]) + name[1..];
    }

    /// <summary>-1 random, 0 none, n picture n.</summary>
    public static string BackgroundText(int id) => id < 0 ? "Random" : id == 0 ? "OFF" : "Bg " + id;

    /// <summary>0 random, n the palette's n-th colour.</summary>
    public static string ColorText(int id) => id == 0 ? "Random" : "Color " + id;
}
