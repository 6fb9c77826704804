using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Spears;

/// <summary>
/// Draws a spear from its design at any size: the thrown spear and the one in the player's hand
/// share it, so the hand always shows the spear that will fly.
/// </summary>
public static class SpearLook
{
    public readonly record struct Dressed(SpriteRenderer Shaft, SpriteRenderer Head);

    /// <summary>
    /// Adds the shaft, the head and the head's fittings along +x. <paramref name="scale"/> sizes the
    /// head and the thickness (1 for a thrown spear); with <paramref name="headOnRoot"/> the head is the
    /// root's own sprite, which a thrown spear sorts behind its target when it sticks.
    /// </summary>
    public static Dressed Dress(SceneObject root, SpearDesign d, float length, float scale, int shaftOrder, int topOrder,
        bool headOnRoot, string shaftName = "shaft", string headName = "head")
    {
        SpriteRenderer? shaft = null, head = null;
        foreach (var piece in Pieces(d, length, scale, shaftOrder, topOrder))
        {
            if (piece.Kind == PieceKind.Head && headOnRoot)
            {
                head = root.AddComponent<SpriteRenderer>();
                head.Style(piece.Color, 0.02f).Shape = piece.Shape.Offset(piece.At);
                head.SortingOrder = piece.Order;
                continue;
            }
            string name = piece.Kind switch { PieceKind.Shaft => shaftName, PieceKind.Head => headName, _ => piece.Name };
            var look = Part(root, name, piece.At, piece.Shape, piece.Color, piece.Order);
            if (piece.Kind == PieceKind.Shaft) shaft = look;
            else if (piece.Kind == PieceKind.Head) head = look;
        }
        return new Dressed(shaft!, head!);
    }

    public enum PieceKind { Shaft, Head, Fitting }

    /// <summary>One flat piece of a spear's drawing: where it sits along the spear, its outline, colour and drawing order.</summary>
    public readonly record struct Piece(string Name, PieceKind Kind, Vector2 At, Shape Shape, Color Color, int Order);

    /// <summary>
    /// The pieces of spear <paramref name="d"/>'s drawing along +x, in drawing order: what the
    /// scene's spears are made of, and what the shop paints its pictures from.
    /// </summary>
    public static List<Piece> Pieces(SpearDesign d, float length, float scale, int shaftOrder = 0, int topOrder = 1)
    {
        float half = length / 2f;
        float thick = (d.Heavy ? 0.16f : 0.11f) * scale;
        var pieces = new List<Piece>
        {
            new("shaft", PieceKind.Shaft, Vector2.Zero, Shape.Box(length, thick), d.Shaft, shaftOrder),
            new("head", PieceKind.Head, new Vector2(half, 0f), HeadOutline(d.HeadShape, scale), d.Head, topOrder),
            new("grip", PieceKind.Fitting, new Vector2(-half * 0.25f, 0f), Shape.Box(0.35f * scale, thick + 0.04f * scale), d.Band ?? d.Shaft.Shade(-0.35f), topOrder),
        };
        if (d.Band is Color band)
            pieces.Add(new("binding", PieceKind.Fitting, new Vector2(half - 0.06f * scale, 0f), Shape.Box(0.09f * scale, thick * 1.7f), band, topOrder));
        Fittings(pieces, d, new Vector2(half, 0f), scale, topOrder);
        return pieces;
    }

    /// <summary>The head's outline with x = 0 at the end of the shaft.</summary>
    public static Shape HeadOutline(SpearHead kind, float s) => kind switch
    {
        SpearHead.Leaf => Shape.Diamond(0.64f * s, 0.28f * s).Offset(new Vector2(0.2f * s, 0f)),
        SpearHead.Needle => Shape.Wedge(0.74f * s, 0.15f * s).Offset(new Vector2(0.27f * s, 0f)),
        SpearHead.Broad => Shape.Diamond(0.74f * s, 0.36f * s).Offset(new Vector2(0.2f * s, 0f)),
        SpearHead.Barbed => Shape.Wedge(0.46f * s, 0.22f * s).Offset(new Vector2(0.3f * s, 0f)),
        SpearHead.Crystal => Shape.Polygon(
            new Vector2(-0.12f * s, 0f), new Vector2(0f, 0.15f * s), new Vector2(0.26f * s, 0.12f * s),
            new Vector2(0.46f * s, 0f), new Vector2(0.26f * s, -0.12f * s), new Vector2(0f, -0.15f * s)),
        SpearHead.Bomb => Shape.Wedge(0.34f * s, 0.2f * s).Offset(new Vector2(0.38f * s, 0f)),
        SpearHead.Bolt => Shape.Diamond(0.84f * s, 0.2f * s).Offset(new Vector2(0.32f * s, 0f)),
        SpearHead.Fork => Shape.Wedge(0.5f * s, 0.2f * s).Offset(new Vector2(0.27f * s, 0f)),
        SpearHead.Orb => Shape.Wedge(0.3f * s, 0.18f * s).Offset(new Vector2(0.44f * s, 0f)),
        _ => Shape.Wedge(0.5f * s, 0.24f * s).Offset(new Vector2(0.15f * s, 0f)),
    };

    /// <summary>Barbs, prongs, guards and charges that some heads carry behind their point.</summary>
    private static void Fittings(List<Piece> pieces, SpearDesign d, Vector2 end, float s, int order)
    {
        switch (d.HeadShape)
        {
            case SpearHead.Barbed:
                pieces.Add(new("barbs", PieceKind.Fitting, end + new Vector2(0.06f * s, 0f), Shape.Wedge(0.28f * s, 0.38f * s), d.Head.Shade(-0.25f), order));
                break;
            case SpearHead.Bomb:
                pieces.Add(new("charge", PieceKind.Fitting, end + new Vector2(0.08f * s, 0f), Shape.Circle(0.2f * s), d.Band ?? Color.FromHex("#2B2B2B"), order));
                pieces.Add(new("fuse", PieceKind.Fitting, end + new Vector2(0.02f * s, 0.22f * s), Shape.Box(0.05f * s, 0.12f * s), Color.FromHex("#C8A165"), order));
                break;
            case SpearHead.Bolt:
                pieces.Add(new("guard", PieceKind.Fitting, end + new Vector2(0.02f * s, 0f), Shape.Diamond(0.26f * s, 0.42f * s), d.Head.Shade(-0.3f), order));
                break;
            case SpearHead.Fork:
                pieces.Add(new("crossbar", PieceKind.Fitting, end + new Vector2(-0.02f * s, 0f), Shape.Box(0.08f * s, 0.44f * s), d.Head.Shade(-0.3f), order));
                pieces.Add(new("prong_up", PieceKind.Fitting, end + new Vector2(0.14f * s, 0.17f * s), Shape.Wedge(0.34f * s, 0.09f * s), d.Head, order));
                pieces.Add(new("prong_down", PieceKind.Fitting, end + new Vector2(0.14f * s, -0.17f * s), Shape.Wedge(0.34f * s, 0.09f * s), d.Head, order));
                break;
            case SpearHead.Orb:
                pieces.Add(new("orb", PieceKind.Fitting, end + new Vector2(0.12f * s, 0f), Shape.Circle(0.21f * s), d.Head.Shade(-0.6f), order));
                pieces.Add(new("orb_core", PieceKind.Fitting, end + new Vector2(0.12f * s, 0f), Shape.Circle(0.11f * s), d.Head, order + 1));
                break;
        }
    }

    internal static SpriteRenderer Part(SceneObject root, string name, Vector2 at, Shape shape, Color color, int order)
    {
        var obj = new SceneObject(name, root.Transform) { Layer = root.Layer };
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var look = obj.AddComponent<SpriteRenderer>();
        look.Style(color, 0.02f).Shape = shape;
        look.SortingOrder = order;
        return look;
    }
}
