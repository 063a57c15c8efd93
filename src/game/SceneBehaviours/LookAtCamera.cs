using Wildscope.Platform;

namespace Wildscope.SceneBehaviours;

/// <summary>
/// A billboard: turns its object's forward axis towards the camera, once when it starts or every
/// frame. With no camera given it uses the main camera, and picks it up later if there is none yet.
/// </summary>
public sealed class LookAtCamera : Behaviour
{
    public Camera? lookAtCamera;
    public bool lookOnlyOnAwake;

    public override void Start()
    {
        FindCamera();
        if (lookOnlyOnAwake)
        {
            Face();
        }
    }

    public override void Update()
    {
        if (!lookOnlyOnAwake)
        {
            Face();
        }
    }

    private void FindCamera()
    {
        if (lookAtCamera == null || lookAtCamera.destroyed)
        {
            lookAtCamera = Camera.main;
        }
    }

    private void Face()
    {
        FindCamera();
        if (lookAtCamera != null)
        {
            transform.LookAt(lookAtCamera.transform.position);
        }
    }
}
