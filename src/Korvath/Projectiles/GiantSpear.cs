using Korvath.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Projectiles;

/// <summary>The giant spearman's spear: drawn behind the characters shortly after it is thrown.</summary>
public sealed class GiantSpear : ArrowControllerD
{
    public const float BehindDelay = 0.2f;

    public SpriteRenderer? spriteRenderer;

    protected override void Init()
    {
        base.Init();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        GameUtils.CallAfter(this, BehindDelay, () =>
        {
            if (spriteRenderer != null) spriteRenderer.SortingOrder = StuckShaftOrder;
        });
    }
}
