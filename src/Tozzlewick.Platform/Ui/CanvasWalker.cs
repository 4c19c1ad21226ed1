/*
 * Flattens a canvas's object tree into its node list, which EventSystem scans backwards to find
 * the topmost graphic under a touch. Collect empties the list and starts the recursion with the
 * canvas rectangle, its window matrix and neutral group settings. Visit hands rectangle, matrix
 * and group state down by value, so a change reaches only the subtree below it, not siblings.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// Walks a canvas's tree in drawing order (parents before children, children in order): applies
/// layouts, works out each widget's rectangle and mapping to the window, and lists the graphics.
/// Inactive objects and their subtrees are left out; a canvas inside a canvas is its own layer.
/// </summary>
internal static class CanvasWalker
{
    public static void Collect(Canvas canvas, List<UiNode> nodes)
    {
        nodes.Clear();
        Visit(canvas.SceneObject, canvas.CanvasRect, canvas.ToScreen(), 1f, true, true, isRoot: true, nodes);
    }

    private static void Visit(SceneObject obj, Rect parentRect, Matrix3x2 parentToScreen, float alpha, bool blocks, bool interactable, bool isRoot, List<UiNode> nodes)
    {
        RectTransform? rt = null;
        Graphic? graphic = null;
        CanvasGroup? group = null;
        LayoutGroup? layout = null;
        Button? button = null;
        // One pass picks the first usable component of each type; later ones are ignored.
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is RectTransform r)
            {
                // Placement counts even when the RectTransform is disabled, unlike the components
                // checked below.
                rt ??= r.IsAlive ? r : null;
                continue;
            }

            if (!c.IsAlive || !c.Enabled)
            {
                continue;
            }

            switch (c)
            {
                case Graphic g:
                    graphic ??= g;
                    break;
                case CanvasGroup cg:
                    group ??= cg;
                    break;
                case LayoutGroup lg:
                    layout ??= lg;
                    break;
                case Button b:
                    button ??= b;
                    break;
            }
        }

        var rect = parentRect;
        var toScreen = parentToScreen;
        // The root keeps the full canvas rectangle; an object without a RectTransform takes over
        // its parent's.
        if (!isRoot && rt is not null)
        {
            rect = rt.Compute(parentRect);
            // Row-vector order: the local mapping applies first, then the parent's.
            toScreen = rt.LocalMatrix(rect) * parentToScreen;
        }

        if (group is not null)
        {
            // Nested groups combine: alphas 0.5 and 0.5 give 0.25, and a flag once false stays
            // false further down.
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
            interactable &= group.Interactable;
        }

        // Must precede the child loop, where the children's rectangles are computed.
        layout?.Arrange(rect);
        if (graphic is not null)
        {
            nodes.Add(new UiNode
            {
                Graphic = graphic,
                Rect = rect,
                ToScreen = toScreen,
                Alpha = alpha,
                BlocksRaycasts = blocks,
                StateTint = button?.LookTint(interactable) ?? Color.White,
            });
        }

        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            // ActiveSelf suffices because the walk never descends through an inactive child.
            if (child.ActiveSelf && child.IsAlive && child.GetComponent<Canvas>() is null)
            {
                Visit(child, rect, toScreen, alpha, blocks, interactable, isRoot: false, nodes);
            }
        }
    }
}
