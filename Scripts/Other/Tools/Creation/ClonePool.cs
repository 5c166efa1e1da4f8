namespace Busloads.Game;

/// <summary>
/// Copies of one template kept for reuse: a short-lived pop-up or label is taken from here in place of a clone and
/// put back in place of a destroy, so a level that shows hundreds of them makes only as many as are seen at once.
/// </summary>
/// <remarks>
/// A copy taken is placed as a fresh clone would be: under the given parent as its last child, at the given position
/// and rotation, with the template's local scale, active. Whatever else its user changes (a text, a colour) the user
/// sets again on every take. A copy destroyed with its parent (a scene load) is dropped from the pool.
/// </remarks>
public sealed class ClonePool
{
    readonly Stack<SceneObject> spare = new();

    public ClonePool(SceneObject template) => Template = template;

    public SceneObject Template { get; }

    /// <summary>Copies made so far that are still alive, in use or spare (tests read it).</summary>
    public int Made { get; private set; }

    /// <summary>A copy of the template placed at <paramref name="position"/>, turned <paramref name="rotation"/>, under <paramref name="parent"/>.</summary>
    public SceneObject Take(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        while (spare.Count > 0)
        {
            var o = spare.Pop();
            if (!o.IsAlive) { Made--; continue; }
            var t = o.Transform;
            if (t.Parent != parent) t.SetParent(parent, keepWorld: false);
            t.SetAsLastSibling();
            t.LocalScale = Template.Transform.LocalScale;
            t.Position = position;
            t.Rotation = rotation;
            var mark = o.GetComponent<PooledCopy>()!;
            mark.spare = mark.due = false;
            o.SetActive(Template.ActiveSelf);
            return o;
        }
        var copy = Cloner.Clone(Template, position, rotation, parent);
        copy.AddComponent<PooledCopy>().pool = this;
        Made++;
        return copy;
    }

    /// <summary>Makes one more spare copy under <paramref name="parent"/> (hidden) unless <paramref name="count"/>
    /// copies exist already: called a frame at a time ahead of a burst of takes, it spreads their cloning. True when it made one.</summary>
    public bool MakeAhead(int count, Transform? parent = null)
    {
        if (Made >= count) return false;
        var copy = Cloner.Clone(Template, Vector3.Zero, Quaternion.Identity, parent);
        copy.AddComponent<PooledCopy>().pool = this;
        Made++;
        Return(copy);
        return true;
    }

    /// <summary>Puts a copy back at once (it is hidden until taken again).</summary>
    public void Return(SceneObject copy)
    {
        var mark = copy.GetComponent<PooledCopy>();
        if (mark == null || mark.pool != this || !copy.IsAlive || mark.spare) return;
        mark.spare = true;
        mark.returnAt = float.PositiveInfinity;
        copy.SetActive(false);
        spare.Push(copy);
    }

    /// <summary>Puts a copy back after <paramref name="seconds"/> of game time, as a delayed destroy would remove it.</summary>
    public void ReturnAfter(SceneObject copy, float seconds)
    {
        var mark = copy.GetComponent<PooledCopy>();
        if (mark == null || mark.pool != this) return;
        mark.spare = false;
        mark.returnAt = Clock.Time + seconds;
        mark.due = false;
    }

    /// <summary>A copy's tie to its pool and its return time.</summary>
    internal sealed class PooledCopy : Behaviour
    {
        internal ClonePool? pool;
        internal bool spare, due;
        internal float returnAt = float.PositiveInfinity;

        // A delayed destroy removes its object at the end of the frame whose time reached the delay, after that
        // frame is drawn; the copy goes back at the start of the next frame, so it is seen for the same frames.
        protected override void OnFrame()
        {
            if (due) { due = false; pool?.Return(SceneObject); }
        }

        protected override void OnLateFrame()
        {
            if (!spare && Clock.Time >= returnAt) due = true;
        }
    }
}
