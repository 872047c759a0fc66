using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// A component that remembers its scene object and transform after the first lookup, so hot paths read a field
/// instead of walking the component. Base of most of the framework's and the game's components.
/// </summary>
public class MonoCached : Behaviour
{
    private SceneObject? _sceneObject;
    private Transform? _transform;

    /// <summary>The scene object this component is on, looked up once.</summary>
    public SceneObject sceneObjectCached
    {
        get
        {
            if (!IsAlive(_sceneObject)) _sceneObject = sceneObject;
            return _sceneObject!;
        }
    }

    /// <summary>The transform of this component's object, looked up once.</summary>
    public Transform transformCached
    {
        get
        {
            if (!IsAlive(_transform)) _transform = transform;
            return _transform!;
        }
    }

    /// <summary>World position, through the remembered transform.</summary>
    public Vector3 position
    {
        get => transformCached.position;
        set => transformCached.position = value;
    }

    /// <summary>World Euler angles in degrees, through the remembered transform.</summary>
    public Vector3 eulerAngles
    {
        get => transformCached.eulerAngles;
        set => transformCached.eulerAngles = value;
    }
}
