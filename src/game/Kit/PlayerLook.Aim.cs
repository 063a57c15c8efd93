using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

public sealed partial class PlayerLook
{
    /// <summary>
    /// Turns the view straight onto a world point at once, recoil cleared. False when the look
    /// limits stop short of it; the view is then turned as far as they allow.
    /// </summary>
    public bool AimAt(Vector3 worldPoint)
    {
        kickPitch = 0f;
        kickYaw = 0f;
        bool reached = true;
        // Leaning puts the eyes off the turning axis, so a second pass corrects for where the first put them.
        for (int pass = 0; pass < 2; pass++)
        {
            Vector3 eye = cameraTransform?.position ?? transform.position;
            Vector3 d = worldPoint - eye;
            if (d.LengthSquared() < 1e-10f)
            {
                return true;
            }

            Transform? parent = playerBody?.parent;
            if (parent != null)
            {
                d = Vector3.Transform(d, Quaternion.Inverse(parent.rotation));
            }

            float yaw = MathF.Atan2(-d.X, -d.Z) * Mathf.Rad2Deg;
            float pitch = MathF.Atan2(d.Y, MathF.Sqrt((d.X * d.X) + (d.Z * d.Z))) * Mathf.Rad2Deg;
            float wantedX = Mathf.DeltaAngle(startYaw, yaw);
            rotationX = wantedX;
            rotationY = pitch;
            ClampAngles();
            reached = Mathf.Approximately(Mathf.DeltaAngle(rotationX, wantedX), 0f) && Mathf.Approximately(rotationY, pitch);
            Apply();
        }

        return reached;
    }
}
