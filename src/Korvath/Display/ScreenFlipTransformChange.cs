using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Display;

/// <summary>
/// Base of components that change their object for the mirrored layout (player on the right):
/// <see cref="Remember"/> keeps the normal state when it starts, then <see cref="ApplyFlipped"/>
/// or <see cref="ApplyNormal"/> follow the hand setting. All three do nothing here.
/// </summary>
public class ScreenFlipTransformChange : Component
{
    protected override void Start()
    {
        Remember();
        Messenger.AddListener<bool>(this, GameEvent.FlipScreen, Follow);
        Follow(GlobalVariables.ScreenFlipped);
    }

    private void Follow(bool flipped)
    {
        if (flipped) ApplyFlipped();
        else ApplyNormal();
    }

    public virtual void Remember()
    {
    }

    public virtual void ApplyFlipped()
    {
    }

    public virtual void ApplyNormal()
    {
    }
}
