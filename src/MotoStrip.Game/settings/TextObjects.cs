using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Settings;

/// <summary>
/// Finds the label a text table names: an object's own label, or for "parent/child" the child of
/// that name under the parent (a button's caption is its child "Text").
/// </summary>
public static class TextObjects
{
    public static Label? Find(Scene scene, string path)
    {
        int slash = path.IndexOf('/');
        var obj = slash < 0 ? scene.TryFind(path) : scene.TryFind(path[..slash])?.FindChild(path[(slash + 1)..]);
        return obj?.TryGetComponent<Label>();
    }

    /// <summary>Sets one text; false when the scene has no such label, which is not a fault.</summary>
    public static bool Set(Scene scene, string path, string text)
    {
        var label = Find(scene, path);
        if (label is null) return false;
        label.Text = text;
        return true;
    }
}
