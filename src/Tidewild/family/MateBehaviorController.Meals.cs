using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Tweening;

namespace Tidewild.Family;

/// What a companion eats: a treat or the player's meal it walks to, and the small prey that swims
/// or runs into its mouth.
public sealed partial class MateBehaviorController
{
    /// Walks to the treat (or to the player's meal, which it shares but never removes) and eats it;
    /// when several go for one treat, the first to finish removes it.
    public void EatTreat(GameObject newTreat, bool destroyTreat)
    {
        if (!canAct || !isHatched || !GameObject.Exists(newTreat))
        {
            return;
        }
        if (destroyTreat)
        {
            curTreat = newTreat;
        }
        SetEnabled(myIdleBehavior, false);
        SetEnabled(myFollowBehavior, false);
        SetEnabled(lookAt, false);
        SetKinematic(true);
        var treatAt = newTreat.transform.position;
        var facing = treatAt - transform.position;
        facing.Y = 0f;
        if (facing.LengthSquared() > 1e-6f)
        {
            transform.rotation = Rotations.LookRotation(facing, Vector3.UnitY);
        }
        var approach = LerpByDistance(treatAt, transform.position, TreatStopShort);
        Tweens.MoveTo(gameObject, approach, TreatApproachSeconds, Ease.Linear, nameof(EatTheTreat));
        CompanionClip.CrossFade(myAnimation, isInWater ? swimAnimationName : walkAnimationName, 0.1f);
        isFollowing = false;
        canAct = false;
    }

    public void EatTheTreat()
    {
        CompanionClip.CrossFade(myAnimation, eatAnimationName, 0.4f);
        myAudio?.PlayOneShot(chewSound);
        canAct = true;
        Invoke(nameof(FollowPlayer), FollowAfterEatingSeconds);
        Invoke(nameof(DestroyTreat), TreatGoneSeconds);
    }

    public void DestroyTreat()
    {
        if (GameObject.Exists(curTreat))
        {
            Scene.Destroy(curTreat!);
        }
        curTreat = null;
    }

    /// A snack is held in the mouth until its pool takes it back.
    public void EatSnack(GameObject eatObject)
    {
        var mouth = mouthCollider != null ? mouthCollider.transform : transform;
        eatObject.transform.SetParent(mouth);
        var evasive = eatObject.GetComponent<EnemyEvasiveBehavior>();
        if (evasive != null)
        {
            evasive.enabled = false;
        }
        HoldInMouth(eatObject);
        CompanionClip.CrossFade(myAnimation, eatAnimationName, 0.5f);
        Scene.Audio.PlayClipAtPoint(chewSound, transform.position);
        SimManager.Current.EatTreat();
    }

    public void EatFish(GameObject eatObject)
    {
        eatObject.transform.SetParent(mouthTreatPosition != null ? mouthTreatPosition.transform : transform);
        HoldInMouth(eatObject);
        Scene.Log.Write("fish kinematic: " + (eatObject.GetComponent<Rigidbody>()?.isKinematic ?? false));
        Scene.Audio.PlayClipAtPoint(chewSound, transform.position);
        SimManager.Current.EatTreat();
    }

    public void EatObject(GameObject curObjectToEat)
    {
        CompanionClip.CrossFade(myAnimation, eatAnimationName, 0.5f);
        Scene.Audio.PlayClipAtPoint(chewSound, transform.position);
        if (curObjectToEat.CompareTag("Grass"))
        {
            SimManager.Current.EatGrass();
        }
        SetEnabled(myIdleBehavior, false);
        SetEnabled(myFollowBehavior, false);
        Invoke(nameof(ReturnToIdle), 1f);
    }

    public void ReturnToIdle() => SetEnabled(myIdleBehavior, true);

    /// The prey hangs in the mouth, still and without a collider; whichever of its behaviours knows
    /// what being eaten means for it (a shore animal's wander, a river fish's swim) sends it home.
    private void HoldInMouth(GameObject eaten)
    {
        eaten.SendMessage("Eaten");
        var collider = eaten.GetComponent<Collider>();
        if (collider != null)
        {
            collider.enabled = false;
        }
        if (mouthTreatPosition != null)
        {
            eaten.transform.position = mouthTreatPosition.transform.position;
            eaten.transform.localRotation = mouthTreatPosition.transform.localRotation;
        }
        var body = eaten.GetComponent<Rigidbody>();
        if (body == null)
        {
            return;
        }
        if (!body.isKinematic)
        {
            body.velocity = Vector3.Zero;
        }
        body.isKinematic = true;
    }
}
