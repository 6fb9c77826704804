/*
 * Lays out the window for starting or joining a duel over the network and connects it to a
 * NetDuelMenu on its root. The builder makes the controls and hands the address and status labels
 * to that component, whose methods the Host and Join buttons call. The component is therefore
 * added before the controls.
 */
using System.Numerics;
using Korvath.Content.Duel;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;

namespace Korvath.Content.Menus;

/// <summary>The "Network duel" window: the host's address field, Host, Join, the state of the connection and Cancel.</summary>
public static class NetDuelWindowBuilder
{
    private static readonly Vector2 CardSize = new(760f, 460f);

    public static SceneObject Build(Transform canvas)
    {
        var card = MenuWindow.Create("NetworkDuelWindow", canvas, CardSize, "Network duel", out var root);
        var menu = root.AddComponent<NetDuelMenu>();
        menu.sceneName = DuelScene.Name;

        MenuWindow.Line(card, "AddressCaption", "Host's address", new Vector2(0.5f, 1f), new Vector2(-210f, -130f), new Vector2(220f, 44f),
            UiStyle.BodySize, UiStyle.TextMutedColor, TextAlignment.MiddleRight);
        // The field is a plain panel with a label, not an input control, so its text has to come
        // from NetDuelMenu, which holds the label.
        var field = UiBuilder.Panel("AddressField", card, new Vector2(380f, 52f), new Vector2(0.5f, 1f), new Vector2(110f, -130f));
        field.Color = UiStyle.BackdropColor;
        field.OutlineWidth = UiStyle.OutlineWidth;
        field.OutlineColor = UiStyle.PanelBorderColor;
        menu.address = UiBuilder.Label(field.Transform, "", UiStyle.BodySize, TextAlignment.MiddleLeft, UiStyle.TextColor, "Address");
        menu.address.Rect.Stretch(12f);
        menu.address.RaycastTarget = false;

        UiBuilder.Button("Host", card, "Host", new Vector2(220f, 60f), new Vector2(0.5f, 1f), new Vector2(-130f, -215f),
            menu.HostMatch, UiStyle.AccentColor);
        UiBuilder.Button("Join", card, "Join", new Vector2(220f, 60f), new Vector2(0.5f, 1f), new Vector2(130f, -215f),
            menu.JoinMatch, UiStyle.SuccessColor);

        // The width follows the card, 760 - 60 = 700, and longer messages wrap within the 70 high
        // area.
        menu.status = MenuWindow.Line(card, "Status", "", new Vector2(0.5f, 0f), new Vector2(0f, 118f), new Vector2(CardSize.X - 60f, 70f),
            UiStyle.CaptionSize, UiStyle.TextMutedColor);
        menu.status.WordWrap = true;

        // This is the shared close button under another label: its handler only hides root, and it
        // also carries the PhysicalBackButton.
        MenuWindow.CloseButton(card, root, "Cancel");
        root.SetActive(false);
        return root;
    }
}
