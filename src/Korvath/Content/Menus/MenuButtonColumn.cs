using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Content.Menus;

/// <summary>
/// Lays the main menu's mode buttons out in the order they were added: one column while they fit,
/// two side by side beyond <see cref="RowsPerColumn"/>, and the whole shrunk when even that is taller
/// than the room between the title and the corner buttons. A new mode is one more button here.
/// </summary>
public sealed class MenuButtonColumn : Component
{
    public const int RowsPerColumn = 5;
    public const float Gap = 20f;

    /// <summary>Height the buttons may take below the column's top edge.</summary>
    public float availableHeight = 366f;

    private int arrangedCount = -1;

    public float Scale { get; private set; } = 1f;
    public int Columns { get; private set; } = 1;

    protected override void Start() => Arrange();

    protected override void LateUpdate()
    {
        if (CountButtons() != arrangedCount) Arrange();
    }

    private int CountButtons()
    {
        int n = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf && children[i].SceneObject.GetComponent<UiRect>() != null) n++;
        return n;
    }

    /// <summary>Places every active button; rows fill the first column before the second.</summary>
    public void Arrange()
    {
        int count = CountButtons();
        arrangedCount = count;
        Columns = count > RowsPerColumn ? 2 : 1;
        int rows = (count + Columns - 1) / Columns;
        var children = Transform.Children;
        Vector2 size = Vector2.Zero;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.GetComponent<UiRect>() is { } r) size = Vector2.Max(size, r.SizeDelta);
        float height = rows * size.Y + Math.Max(0, rows - 1) * Gap;
        Scale = height > availableHeight ? availableHeight / height : 1f;
        Transform.LocalScale = new Vector3(Scale, Scale, 1f);

        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            if (!obj.ActiveSelf || obj.GetComponent<UiRect>() is not { } rect) continue;
            int column = index / rows, row = index % rows;
            float x = Columns == 1 ? 0f : (column - 0.5f) * (size.X + Gap);
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(x, -row * (size.Y + Gap));
            index++;
        }
    }
}
