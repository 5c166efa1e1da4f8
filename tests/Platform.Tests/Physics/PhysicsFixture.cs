namespace Busloads.Platform.Tests;

/// <summary>Small scenes for the physics tests: a ground box, bodies of each shape, a behaviour that counts contacts.</summary>
static class PhysicsFixture
{
    public const float Step = 0.02f;

    public static void Steps(int n) => Engine.Frames(n, Step);

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A body with one collider of <paramref name="shape"/> ("box" 1x1x1, "sphere" radius 0.5, "capsule" radius 0.5
    /// height 2 along y); returns its body. Half its height above its position: 0.5, or 1 for the capsule.</summary>
    public static PhysicsBody Body(string shape, Vector3 position, bool kinematic = false, string name = "body")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var body = o.AddComponent<PhysicsBody>();
        body.IsKinematic = kinematic;
        AddShape(o, shape);
        return body;
    }

    /// <summary>"compound": a unit box on a child half a unit below the body and a sphere on a child half a unit above.</summary>
    public static Collider AddShape(SceneObject o, string shape)
    {
        switch (shape)
        {
            case "box": return o.AddComponent<BoxCollider>();
            case "sphere": return o.AddComponent<SphereCollider>();
            case "capsule": return o.AddComponent<CapsuleCollider>();
            case "compound":
                var low = new SceneObject("low", o.Transform);
                low.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
                var high = new SceneObject("high", o.Transform);
                high.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
                high.AddComponent<SphereCollider>();
                return low.AddComponent<BoxCollider>();
            default: throw new ArgumentException(shape);
        }
    }

    public static float HalfHeight(string shape) => shape is "capsule" or "compound" ? 1f : 0.5f;
}

/// <summary>Counts the contact callbacks its object receives and keeps the last ones.</summary>
sealed class ContactCounter : Behaviour
{
    public int TriggerEnters, TriggerExits, ContactEnters, ContactExits;
    public Collider? LastOther;
    public Contact? LastContact;

    protected internal override void OnTriggerEnter(Collider other) { TriggerEnters++; LastOther = other; }
    protected internal override void OnTriggerExit(Collider other) { TriggerExits++; LastOther = other; }
    protected internal override void OnContactEnter(Contact contact) { ContactEnters++; LastContact = contact; }
    protected internal override void OnContactExit(Contact contact) { ContactExits++; LastContact = contact; }
}
