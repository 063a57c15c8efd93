using System.Collections;
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// Swings the menu camera slowly round a point, one way for <see cref="perSideRotationTime"/>
/// seconds, then the other. The direction survives a disable, so the swing picks up where it was.
/// </summary>
public sealed class MenueCameraAniamtion : Behaviour
{
    public Transform? target;
    public float perSideRotationTime = 8f;
    public float speed = 2f;
    public bool isLeft = true;

    private Coroutine? swing;

    public override void OnEnable() => swing = StartCoroutine(Swing());

    public override void OnDisable()
    {
        StopCoroutine(swing);
        swing = null;
    }

    private IEnumerator Swing()
    {
        yield return null;
        while (true)
        {
            float t = 0f;
            while (t <= perSideRotationTime)
            {
                float delta = Time.deltaTime;
                t += delta;
                if (target != null)
                {
                    transform.RotateAround(target.position, Vector3.UnitY, delta * speed * (isLeft ? 1f : -1f));
                }

                yield return null;
            }

            isLeft = !isLeft;
            yield return null;
        }
    }
}
