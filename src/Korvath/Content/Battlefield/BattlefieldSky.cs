using Korvath.Content.Backgrounds;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Display;

namespace Korvath.Content.Battlefield;

/// <summary>
/// Keeps the painted air in step with the settings: the zenith, the horizon and the hills take
/// their tint from the camera's background colour, and the backdrop's own sun and hills step
/// aside while a scenery picture shows the distance; the clouds take that picture's light.
/// </summary>
public sealed class BattlefieldSky : Component
{
    private static readonly Color HorizonLight = Color.FromHex("#FFF3DE");
    private static readonly Color FarHillsBase = Color.FromHex("#7E9CA6");
    private static readonly Color NearHillsBase = Color.FromHex("#6E9A62");

    public SpriteRenderer? zenith;
    public SpriteRenderer? horizon;
    public SpriteRenderer? farHills;
    public SpriteRenderer? nearHills;
    public SceneObject? sun;

    /// <summary>The play plane's ground, lit by the same air as the distance.</summary>
    public SpriteRenderer? ground;
    public readonly List<SpriteRenderer> clouds = new();

    private Camera2D? camera;
    private Color tintedFor;
    private bool tinted;
    private Sprite? picture;
    private bool decided;

    protected override void LateUpdate() => Refresh();

    protected override void Start() => Refresh();

    /// <summary>Re-tints and shows or hides the fallback distance when the sky colour or the picture changed.</summary>
    public void Refresh()
    {
        if (!camera.IsAlive()) camera = Camera2D.Main;
        if (camera != null && (!tinted || camera.BackgroundColor != tintedFor)) Tint(camera.BackgroundColor);

        var now = Background.instance.IsAlive() ? Background.instance.Shown : null;
        if (decided && now == picture) return;
        decided = true;
        picture = now;
        bool shown = now != null;
        var cloud = SceneryPictures.CloudColourFor(now);
        for (int i = 0; i < clouds.Count; i++) clouds[i].Color = cloud;
        LightGround();
        sun?.SetActive(!shown);
        farHills?.SceneObject.SetActive(!shown);
        nearHills?.SceneObject.SetActive(!shown);
    }

    private void Tint(Color sky)
    {
        tinted = true;
        tintedFor = sky;
        if (zenith != null) zenith.Color = sky.Shade(-0.22f).WithAlpha(0.55f);
        if (horizon != null) horizon.Color = Color.Lerp(sky, HorizonLight, 0.7f).WithAlpha(0.85f);
        // Distance takes on the colour of the air in front of it.
        if (farHills != null) farHills.Color = Color.Lerp(FarHillsBase, sky, 0.45f);
        if (nearHills != null) nearHills.Color = Color.Lerp(NearHillsBase, sky, 0.15f);
        LightGround();
    }

    /// <summary>
    /// The ground takes a little of the light of the air: of the sky colour when the painted distance
    /// shows, of the scenery picture's own light (its cloud colour: dusk, night) when one does.
    /// </summary>
    private void LightGround()
    {
        if (ground == null) return;
        ground.Color = picture != null
            ? Color.Lerp(Color.White, SceneryPictures.CloudColourFor(picture).WithAlpha(1f), 0.5f)
            : Color.Lerp(Color.White, tintedFor.WithAlpha(1f), tinted ? 0.08f : 0f);
    }
}
