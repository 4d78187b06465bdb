using System.Diagnostics.CodeAnalysis;

namespace Pommelbee.Engine;

/// <summary>A named thing in a scene: a transform, components and children.</summary>
public sealed class SceneObject : SceneItem
{
    private readonly List<Component> components = [];
    private readonly List<SceneObject> children = [];
    private bool destroying;

    /// <summary>Makes an active object in the current scene, at the origin of its parent.</summary>
    public SceneObject(string name, SceneObject? parent = null) : this(name, parent, inWorld: true)
    {
    }

    internal SceneObject(string name, SceneObject? parent, bool inWorld)
    {
        Name = name;
        Transform = new Transform(this);
        Parent = parent;
        IsInWorld = inWorld;
        Siblings?.Add(this);
        IsActive = inWorld && (parent?.IsActive ?? true);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>From 0 to 31. Cameras choose by layer what they draw.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent?.Root ?? this;

    /// <summary>The live list: copy it before moving or destroying children in a loop.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own switch, whatever its parents say.</summary>
    public bool IsActiveItself { get; private set; } = true;

    /// <summary>Switched on, like all of its parents.</summary>
    public bool IsActive { get; private set; }

    /// <summary>False for the objects of a template and of a scene that is still loading.</summary>
    internal bool IsInWorld { get; private set; }

    internal bool IsKept { get; private set; }

    /// <summary>Counts deactivations, which end the routines started before them.</summary>
    internal int Deactivations { get; private set; }

    private List<SceneObject>? Siblings => Parent?.children ?? (IsInWorld ? World.Current.Roots : null);

    public void SetActive(bool active)
    {
        if (IsActiveItself == active) return;
        IsActiveItself = active;
        RefreshActive();
    }

    /// <summary>Moves the object under another, or to the top. It stays where it is seen unless asked to keep its local pose.</summary>
    public void SetParent(SceneObject? parent, bool keepLocalPose = false)
    {
        if (parent == Parent || IsDestroyed) return;
        if (parent != null && parent.IsWithin(this)) throw new InvalidOperationException($"\"{Name}\" can't become a child of its own child \"{parent.Name}\".");

        var (position, rotation, scale) = (Transform.Position, Transform.Rotation, Transform.Scale);
        IsKept = parent == null && Root.IsKept;
        Siblings?.Remove(this);
        Parent = parent;
        Siblings?.Add(this);
        Transform.Invalidate();
        if (!keepLocalPose) (Transform.Position, Transform.Rotation, Transform.Scale) = (position, rotation, scale);
        RefreshActive();
    }

    /// <summary>The place among the parent's children, or among the scene's roots.</summary>
    public int SiblingIndex => Siblings?.IndexOf(this) ?? 0;

    /// <summary>Changes the place among the parent's children, which decides between things drawn at the same depth.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Siblings is { } siblings && siblings.Remove(this)) siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Detaches the object and lets it survive scene loads, until it is put under an object that does not.</summary>
    public void KeepAcrossLoads()
    {
        SetParent(null);
        IsKept = true;
    }

    /// <summary>Whether this is the given object or lies somewhere under it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The child with that name or path ("a/b"), active or not.</summary>
    public SceneObject? Child(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.Child(path[(slash + 1)..])) is { } found) return found;
        }
        return null;
    }

    /// <summary>Adds a component. On an active object it is created at once, after <paramref name="setUp"/>.</summary>
    public T Add<T>(Action<T>? setUp = null) where T : Component, new()
    {
        var component = new T();
        Attach(component);
        setUp?.Invoke(component);
        if (IsInWorld) component.FollowOwner();
        return component;
    }

    public Component Add([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        var component = Attach((Component)Activator.CreateInstance(type)!);
        if (IsInWorld) component.FollowOwner();
        return component;
    }

    /// <summary>Adds a component of the same class, or of a class derived from it, with the same stored fields.</summary>
    public Component AddCopyOf(Component source, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type? asType = null)
    {
        var type = asType ?? source.GetType();
        if (!type.IsAssignableTo(source.GetType())) throw new ArgumentException($"A {source.GetType().Name} can't be copied into a {type.Name}.", nameof(asType));
        var component = Attach((Component)Activator.CreateInstance(type)!);
        new ObjectCopier().CopyMembers(source, component);
        if (IsInWorld) component.FollowOwner();
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match) return match;
        }
        return null;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Like <see cref="Get{T}"/>, for a component without which the scene is wrongly built.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new ContentException($"\"{Name}\" needs a {typeof(T).Name} component.");

    public List<T> GetAll<T>() where T : class => [.. components.OfType<T>()];

    /// <summary>The first such component on this object or, depth first, under it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own) return own;
        foreach (var child in children)
        {
            if ((includeInactive || child.IsActiveItself) && child.GetInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    /// <summary>Every such component on this object and under it, in scene order.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        [.. Descendants(includeInactive).SelectMany(found => found.components).OfType<T>()];

    /// <summary>The first such component on this object or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>This object and everything under it, in scene order.</summary>
    public IEnumerable<SceneObject> Descendants(bool includeInactive = false) =>
        children.Where(child => includeInactive || child.IsActiveItself).SelectMany(child => child.Descendants(includeInactive)).Prepend(this);

    /// <summary>
    /// Copies the object with its children, local pose and stored fields into the scene. References that point
    /// inside it are redirected. <paramref name="setUp"/> runs before the copy's creation steps.
    /// </summary>
    public SceneObject Copy(SceneObject? parent = null, Action<SceneObject>? setUp = null)
    {
        var copy = new ObjectCopier().CopyTree(this);
        copy.SetParent(parent, keepLocalPose: true);
        setUp?.Invoke(copy);
        copy.EnterWorld();
        copy.RefreshActive();
        return copy;
    }

    public override void DestroyNow()
    {
        if (destroying) return;
        destroying = true;
        foreach (var component in components.ToArray()) component.DestroyNow();
        foreach (var child in children.ToArray()) child.DestroyNow();
        Siblings?.Remove(this);
        IsDestroyed = true;
        IsActive = false;
    }

    public override string ToString() => Name;

    internal Component Attach(Component component)
    {
        component.Owner = this;
        components.Add(component);
        if (IsInWorld) World.Current.Steps.Number(component);
        return component;
    }

    internal void Remove(Component component) => components.Remove(component);

    /// <summary>Puts a tree that was built apart into the scene, still asleep.</summary>
    internal void EnterWorld()
    {
        IsInWorld = true;
        if (Parent == null) World.Current.Roots.Add(this);
        foreach (var component in components) World.Current.Steps.Number(component);
        foreach (var child in children) child.EnterWorld();
    }

    /// <summary>Brings <see cref="IsActive"/> up to date down the tree and lists the components that have to hear of it.</summary>
    internal void CollectActiveChanges(List<Component> affected)
    {
        bool active = IsInWorld && !IsDestroyed && IsActiveItself && (Parent?.IsActive ?? true);
        if (active == IsActive) return;
        IsActive = active;
        if (!active) Deactivations++;
        affected.AddRange(components);
        foreach (var child in children) child.CollectActiveChanges(affected);
    }

    internal bool Handles(Callback callbacks)
    {
        foreach (var component in components)
        {
            if (component.IsRunning && (component.Handles & callbacks) != 0) return true;
        }
        return false;
    }

    private void RefreshActive()
    {
        if (IsInWorld) World.Current.Steps.RefreshActive([this]);
    }
}
