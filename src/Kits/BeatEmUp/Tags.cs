/*
 * Walks a scene's object trees from each root, depth first, and gathers the tag's matches in one
 * new list, a parent ahead of its children.
 */
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>Finds a scene's objects by their tag.</summary>
public static class Tags
{
    public static List<SceneObject> Find(Scene scene, string tag, bool includeInactive = false)
    {
        var found = new List<SceneObject>();
        foreach (var root in scene.Roots) Collect(root, tag, includeInactive, found);
        return found;
    }

    static void Collect(SceneObject node, string tag, bool includeInactive, List<SceneObject> found)
    {
        // Returning here skips the whole branch: nothing under an inactive object is active in the
        // hierarchy either.
        if (node.IsDestroyed || (!includeInactive && !node.ActiveInHierarchy)) return;
        if (node.Tag == tag) found.Add(node);
        for (int i = 0; i < node.Transform.ChildCount; i++) Collect(node.Transform.GetChild(i).Object, tag, includeInactive, found);
    }
}
