using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Menus;

/// <summary>Builders for the garage's windows and menu buttons, so every panel looks and closes alike.</summary>
public static class MenuKit
{
    /// <summary>A window over the whole garage below the top bar.</summary>
    public static readonly Vector2 FullSize = new(1260f, 590f);

    /// <summary>
    /// A window: a backdrop panel whose centre is its shown position, placed at <paramref name="hidden"/>.
    /// Its children are its content, in drawing order.
    /// </summary>
    public static SceneObject Window(Scene scene, SceneObject parent, string name, Vector3 hidden, Vector2? size = null)
    {
        var root = UiKit.Panel(scene, parent, name, Vector2.Zero, size ?? FullSize, Theme.Panel);
        root.GetComponent<Image>().Outline = Theme.PanelRaised;
        root.Transform.LocalPosition = hidden;
        return UiKit.Sliding(root);
    }

    /// <summary>The window's title along its top edge.</summary>
    public static Label Title(Scene scene, SceneObject window, string text)
    {
        var size = window.GetComponent<Image>().Size;
        // The sides keep room for the corner buttons; a card too narrow for that has none, and its
        // title takes the width (else the box would be negative and no text could fit it).
        float width = size.X - 360f >= 160f ? size.X - 360f : size.X - 40f;
        return UiKit.Label(scene, window, window.Name + "title", text, new Vector2(0f, size.Y / 2f - 38f), new Vector2(width, 52f), 36f, TextAlign.Center, Theme.Accent);
    }

    /// <summary>Where a button sits in the window's top-right corner.</summary>
    public static Vector2 CornerOf(SceneObject window)
    {
        var size = window.GetComponent<Image>().Size;
        return new Vector2(size.X / 2f - 95f, size.Y / 2f - 38f);
    }

    public static readonly Vector2 CornerButton = new(160f, 52f);

    /// <summary>A close button in the window's top-right corner; the back action presses it.</summary>
    public static Button CloseButton(Scene scene, SceneObject window, string name, Action onClick, string caption = "Close") =>
        UiKit.BackButton(UiKit.Button(scene, window, name, caption, CornerOf(window), CornerButton, onClick, 24f));

    /// <summary>A close button carrying a menu number of the close table; the back action presses it.</summary>
    public static showoptions2 CloseRow(Scene scene, SceneObject window, string name, int number, string caption = "Close")
    {
        var row = MenuButton(scene, window, name, caption, number, false, CornerOf(window), CornerButton);
        UiKit.BackButton(row.Owner.GetComponent<Button>());
        return row;
    }

    /// <summary>A button carrying a menu number, bound to open or close what the number names.</summary>
    public static showoptions2 MenuButton(Scene scene, SceneObject parent, string name, string caption, int number, bool open, Vector2 position, Vector2 size, float fontSize = 24f)
    {
        var button = UiKit.Button(scene, parent, name, caption, position, size, null, fontSize);
        var menu = button.Owner.AddComponent(new showoptions2
        {
            shownumber = number,
            yellow = MenuArt.BackPlate,
            empty = MenuArt.Empty,
            arrowback = MenuArt.ArrowBack,
        });
        button.AddClick(open ? menu.showopti : menu.hideoptions);
        return menu;
    }

    /// <summary>The press sound for buttons that are not menu rows, so every garage button answers alike.</summary>
    public static Action WithClick(Scene scene, Action action) => () =>
    {
        scene.TryFind("sound1")?.TryGetComponent<sound1>()?.soitabuttonpush();
        action();
    };

    /// <summary>Hides a panel at the usual place off screen.</summary>
    public static Action Hide(Scene scene, string panel) => () => HidePosition.Hide(scene.Find(panel), 9990f, 0f);

    /// <summary>
    /// A scrolling list: a viewport of <paramref name="size"/> at <paramref name="position"/> and its
    /// content object (centred, <paramref name="contentSize"/> tall), scrolled to the top.
    /// </summary>
    public static SceneObject ScrollList(Scene scene, SceneObject parent, string name, string contentName, Vector2 position, Vector2 size, Vector2 contentSize, Action<SceneObject> fill)
    {
        var viewport = scene.CreateObject(name, parent);
        viewport.Transform.LocalPosition = new Vector3(position, 0f);
        var scroll = viewport.AddComponent(new ScrollView { Size = size, ContentSize = contentSize });
        var content = scene.CreateObject(contentName, viewport);
        scroll.Content = content;
        fill(content);
        scroll.ScrollTo(Vector2.Zero);
        return content;
    }

    /// <summary>A note in a window's middle: what the panel is for, or what it still waits for.</summary>
    public static Label Note(Scene scene, SceneObject window, string name, string text, float y = 0f) =>
        UiKit.Label(scene, window, name, text, new Vector2(0f, y), new Vector2(window.GetComponent<Image>().Size.X - 80f, 120f), 26f, TextAlign.Center, Theme.TextDim);
}
