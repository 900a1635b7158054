/*
 * Snaps the menu camera between four views, starting with the normal one. Each public change call
 * passes a place and a point to MoveTo, which moves the camera and then turns it through
 * InstantLookTowardsPoint. Nothing is animated: the view is final when the call returns.
 */
using System.Numerics;
using Longshot.Engine.Animation;

namespace Longshot.Game.Player;

/// <summary>The main menu camera's presets: normal, body, gun and bullet views, each a place and a point to face.</summary>
public sealed class CameraFocusScripts : Behaviour
{
    public Transform? NormalFoucs;
    public Transform? BodyFoucs;
    public Transform? GunFoucs;
    public Transform? BulletFoucs;
    public Transform? NormalFoucsPoints;
    public Transform? BodyFoucsPoints;
    public Transform? GunFoucsPoints;
    public Transform? BulletFoucsPoints;
    public float VDelay = 0.01f;
    public float TDelay = 0.01f;
    public float LDelay = 0.01f;
    public Animator? PlayerLobbyAnim;

    protected override void Start() => InstantChangeToNormalFocus();

    public void ChangeToNormal() => InstantChangeToNormalFocus();

    public void ChangeToBody() => InstantChangeToBodyFocus();

    public void ChangeToGun() => InstantChangeToGunFocus();

    public void ChangeToBullet() => InstantChangeToBulletFocus();

    public void InstantChangeToNormalFocus() => MoveTo(NormalFoucs, NormalFoucsPoints);

    public void InstantChangeToBodyFocus() => MoveTo(BodyFoucs, BodyFoucsPoints);

    public void InstantChangeToGunFocus() => MoveTo(GunFoucs, GunFoucsPoints);

    public void InstantChangeToBulletFocus() => MoveTo(BulletFoucs, BulletFoucsPoints);

    public void InstantLookTowardsPoint(Transform point)
    {
        var direction = point.position - transform.position;
        // Within 0.00001 units of the point the direction becomes zero, because normalising a
        // zero-length vector would give NaN.
        direction = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
        transform.rotation = Rotations.LookRotation(direction, Vector3.UnitY);
    }

    private void MoveTo(Transform? place, Transform? point)
    {
        // A view lacking either half is skipped whole, so the camera keeps its previous place and
        // facing.
        if (place is null || point is null)
            return;
        // Move first: the facing is measured from the camera's new position.
        transform.position = place.position;
        InstantLookTowardsPoint(point);
    }
}
