namespace Busloads.Platform;

/// <summary>Room made ahead in the frame lists and the systems for copies that will come alive later.</summary>
public sealed partial class World
{
    /// <summary>
    /// Grows every list that a live copy of <paramref name="template"/> joins (the frame lists, the renderers and
    /// texts, the animation controllers, the colliders and bodies with the physics step's arrays) for
    /// <paramref name="copies"/> more copies, so that copies made ahead and woken one by one later (the passengers
    /// getting out) grow nothing in those frames.
    /// </summary>
    internal void MakeRoomFor(SceneObject template, int copies)
    {
        if (copies <= 0) return;
        int frame = 0, physics = 0, late = 0, gui = 0, behaviours = 0;
        int renderers = 0, effects = 0, texts = 0, controllers = 0, colliders = 0, bodies = 0;
        foreach (var o in Subtree(template))
            foreach (var c in o.components)
            {
                if (c is Behaviour b)
                {
                    var calls = callbackCache.GetOrAdd(b.GetType(), findCallbacks);
                    behaviours++;
                    if ((calls & BehaviourCallbacks.Frame) != 0) frame++;
                    if ((calls & BehaviourCallbacks.PhysicsStep) != 0) physics++;
                    if ((calls & BehaviourCallbacks.LateFrame) != 0) late++;
                    if ((calls & BehaviourCallbacks.Gui) != 0) gui++;
                }
                switch (c)
                {
                    case ParticleEffect: renderers++; effects++; break;
                    case Renderer: renderers++; break;
                    case WorldText: texts++; break;
                    case AnimationController: controllers++; break;
                    case Collider: colliders++; break;
                    case PhysicsBody: bodies++; break;
                }
            }
        Grow(frameList, frame * copies);
        Grow(physicsList, physics * copies);
        Grow(lateList, late * copies);
        Grow(guiList, gui * copies);
        Grow(pendingStart, behaviours * copies);
        if (renderers + texts > 0) RenderWorld.Current.MakeRoom(renderers * copies, effects * copies, texts * copies);
        if (controllers > 0) AnimationSystem.Current.MakeRoom(controllers * copies);
        if (colliders + bodies > 0) PhysicsWorld.Current.MakeRoom(colliders * copies, bodies * copies);
    }

    static void Grow<T>(List<T> list, int more)
    {
        if (more > 0) list.EnsureCapacity(list.Count + more);
    }
}
