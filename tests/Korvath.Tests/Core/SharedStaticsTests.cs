using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Korvath.Content.Art;
using Korvath.Content.Backgrounds;
using Korvath.Content.Battlefield;
using Korvath.Content.Enemies;
using Korvath.Content.Menus;
using Korvath.Content.Player;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Audio;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Ui;

namespace Korvath.Tests.Core;

/// <summary>
/// The game keeps its changing state in the session; a static that can change is either one of
/// the few shared content caches below or a state that would leak from one run into the next.
/// </summary>
public sealed class SharedStaticsTests
{
    // Content made once and never changed after, shared by every host.
    private static readonly Type[] SharedCaches =
    [
        typeof(SettingsIcons), typeof(MenuTitle), typeof(BattleHudIcons), typeof(PlayerSounds),
        typeof(SpearmanTemplates), typeof(GiantTemplates), typeof(ArcherTemplates), typeof(FlyerTemplates), typeof(EnemyRoster), typeof(SceneryPictures),
        typeof(ShopCatalog), typeof(GroundArt), typeof(HillArt),
        typeof(GiftIcons),
    ];

    private static readonly Type[] CacheContents = [typeof(Template), typeof(Texture), typeof(AudioClip), typeof(List<AudioClip>), typeof(ConcurrentDictionary<string, Template>),
        typeof(ShopCatalog), typeof(Sprite), typeof(List<Sprite>), typeof(Dictionary<Sprite, Color>), typeof(Dictionary<Sprite, Action<ShapePainter>>)];

    // Read-only after start-up although their type could change.
    private static readonly (Type Owner, string Field)[] FixedTables =
    [
        (typeof(EnemyRoster), "ById"),
        (typeof(ConsentRegion), "ConsentCountries"),
    ];

    private static readonly Type[] MutableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Stack<>), typeof(Queue<>),
        typeof(SortedDictionary<,>), typeof(OrderedDictionary<,>), typeof(ConcurrentDictionary<,>),
    ];

    [Fact]
    public void Every_static_the_game_changes_lives_in_the_session_or_is_a_shared_content_cache()
    {
        var offenders = new List<string>();
        foreach (var type in typeof(GameSession).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.Contains('<')) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || Allowed(type, field)) continue;
                bool changeable = !field.IsInitOnly || IsMutableCollection(field.FieldType);
                if (changeable) offenders.Add($"{type.FullName}.{field.Name}");
            }
        }
        Assert.Empty(offenders);
    }

    private static bool Allowed(Type owner, FieldInfo field)
    {
        if (owner.DeclaringType == typeof(GameSession)) return true; // the part index counter
        if (SharedCaches.Contains(owner) && CacheContents.Contains(field.FieldType)) return true;
        return FixedTables.Contains((owner, field.Name));
    }

    private static bool IsMutableCollection(Type type) =>
        type.IsGenericType && MutableCollections.Contains(type.GetGenericTypeDefinition());
}
