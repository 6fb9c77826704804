using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Enemies;
using Korvath.Level;

namespace Korvath.Modes.Gallery;

/// <summary>
/// The practice gallery's list of enemy kinds: one entry per kind, and picking one places that
/// enemy at once and closes the list. While the list is open it replaces the button that opens it.
/// </summary>
public sealed class ShootingGalleryController : Component
{
    public const float EntryWidth = 390f;
    public const float EntryHeight = 56f;
    public const float EntryGap = 8f;

    /// <summary>The list's content, which the entries are added to.</summary>
    public UiRect? scrollViewContent;

    /// <summary>The list (shown instead of <see cref="spawnersButton"/> while open).</summary>
    public SceneObject? scrollView;

    /// <summary>The button that opens the list.</summary>
    public SceneObject? spawnersButton;

    /// <summary>Every enemy kind, in the order listed; the scene fills it.</summary>
    public IReadOnlyList<SpawnWrapperSO> kinds = Array.Empty<SpawnWrapperSO>();

    public ShootingGallerySpawner? spawner;

    private readonly List<Button> entries = new();

    public IReadOnlyList<Button> Entries => entries;

    public bool ListOpen => scrollView != null && scrollView.ActiveSelf;

    protected override void Start()
    {
        spawner ??= SceneObject.FindObjectOfType<ShootingGallerySpawner>();
        SpawnPosition.Init();
        BuildEntries();
    }

    private void BuildEntries()
    {
        if (scrollViewContent == null) return;
        for (int i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            float y = -EntryGap - i * (EntryHeight + EntryGap) - EntryHeight / 2f;
            var entry = UiBuilder.Button("Kind " + kind.ID, scrollViewContent.Transform, kind.TemplateName, new Vector2(EntryWidth, EntryHeight),
                new Vector2(0.5f, 1f), new Vector2(0f, y), () => Pick(kind));
            entries.Add(entry);
        }
        var size = scrollViewContent.SizeDelta;
        scrollViewContent.SizeDelta = new Vector2(size.X, EntryGap + kinds.Count * (EntryHeight + EntryGap));
    }

    /// <summary>Places an enemy of <paramref name="kind"/> and closes the list.</summary>
    public void Pick(SpawnWrapperSO kind)
    {
        spawner?.SpawnEnemy(kind);
        ToggleSpawnersMenu();
    }

    /// <summary>Opens the list in place of its button, or closes it and shows the button again.</summary>
    public void ToggleSpawnersMenu()
    {
        spawnersButton?.SetActive(!spawnersButton.ActiveSelf);
        scrollView?.SetActive(!scrollView.ActiveSelf);
    }
}
