namespace Tidewild.Platform;

/// A node of the scene: identity (name, tag, layer), activation, a transform and behaviours.
public sealed class GameObject
{
    private readonly List<Behaviour> behaviours = new();
    private bool activeSelfValue = true;

    public GameObject(GameScene scene, string name, Transform? parent = null)
    {
        this.scene = scene;
        this.name = name;
        transform = new Transform(this);
        scene.Register(this);
        if (parent != null)
        {
            transform.SetParent(parent, false);
        }
    }

    public GameScene scene { get; }
    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform { get; }
    public bool IsDestroyed { get; internal set; }
    internal bool IsDoomed { get; set; }
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public bool activeSelf => activeSelfValue;

    /// A dormant object stays in the world, but its behaviours, and those of everything under it at
    /// the time, get no FixedUpdate, Update or LateUpdate: a creature far beyond anyone's sight can
    /// wait where it is at no cost. Delayed calls, routines and trigger calls still reach them. Its
    /// models' clips are stepped in one go when it wakes, and a sleeping body under it takes up what
    /// was done to its transform meanwhile only when it wakes.
    public bool dormant { get; private set; }

    public void SetDormant(bool value)
    {
        if (dormant == value)
        {
            return;
        }
        dormant = value;
        MarkDormant(this, value);
    }

    /// How often this object's behaviours, and those of everything under it at the time, get their
    /// Update: every frame (1), or every few frames with the time since passed through as their
    /// frame time, for a creature far from anyone who could tell the difference.
    public int updateStride { get; private set; } = 1;

    public void SetUpdateStride(int frames)
    {
        if (frames < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(frames), frames, "an object is updated at least every frame");
        }
        if (updateStride == frames)
        {
            return;
        }
        updateStride = frames;
        MarkStride(this, frames, scene.NextStridePhase());
    }

    private static void MarkStride(GameObject target, int frames, int phase)
    {
        var owned = target.behaviours;
        for (var i = 0; i < owned.Count; i++)
        {
            owned[i].UpdateStride = frames;
            owned[i].StridePhase = phase;
        }
        var pose = target.transform;
        for (var i = 0; i < pose.childCount; i++)
        {
            MarkStride(pose.GetChild(i).gameObject, frames, phase);
        }
    }

    private static void MarkDormant(GameObject target, bool value)
    {
        var owned = target.behaviours;
        for (var i = 0; i < owned.Count; i++)
        {
            owned[i].IsDormant = value;
        }
        var pose = target.transform;
        for (var i = 0; i < pose.childCount; i++)
        {
            MarkDormant(pose.GetChild(i).gameObject, value);
        }
    }

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                if (!t.gameObject.activeSelfValue)
                {
                    return false;
                }
            }
            return !IsDestroyed;
        }
    }

    /// Runs the creation, enable or disable calls of the whole subtree before it returns.
    public void SetActive(bool value)
    {
        if (activeSelfValue == value)
        {
            return;
        }
        var wasActive = activeInHierarchy;
        activeSelfValue = value;
        if (wasActive != activeInHierarchy)
        {
            scene.Lifecycle.SyncSubtree(this);
        }
    }

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T behaviour) where T : Behaviour
    {
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        scene.Register(behaviour);
        scene.Lifecycle.SyncBehaviour(behaviour);
        return behaviour;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match)
            {
                return match;
            }
        }
        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public bool CompareTag(string value) => tag == value;

    /// Calls a public or private method of that name on every behaviour that has one, disabled ones too;
    /// nothing happens on an inactive object or when no behaviour has it.
    public void SendMessage(string methodName)
    {
        if (!activeInHierarchy)
        {
            return;
        }
        foreach (var behaviour in behaviours)
        {
            MethodBinder.TryFind(behaviour.GetType(), methodName)?.Invoke(behaviour);
        }
    }

    /// The same with one float argument (values fed by a tween).
    public void SendMessage(string methodName, float value)
    {
        if (!activeInHierarchy)
        {
            return;
        }
        foreach (var behaviour in behaviours)
        {
            MethodBinder.TryFindWithFloat(behaviour.GetType(), methodName)?.Invoke(behaviour, value);
        }
    }

    public override string ToString() => name;

    internal void OnParentChanged(bool wasActive)
    {
        if (wasActive != activeInHierarchy)
        {
            scene.Lifecycle.SyncSubtree(this);
        }
    }

    /// True when the reference points at an object that still exists.
    public static bool Exists(GameObject? gameObject) => gameObject != null && !gameObject.IsDestroyed;
}
