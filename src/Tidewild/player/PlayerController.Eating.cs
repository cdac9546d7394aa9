using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.Player;

/// Meals and drinking. Small prey and fish go down whole the moment the jaws or the tail touch
/// them; a carcass or an egg in reach is offered on the eat button, and holding the button fills
/// the eating bar. What the mouth carries instead of eating is in the carrying file.
public sealed partial class PlayerController
{
    private const float EatPerStep = 0.01f;
    private const float EatFadePerStep = 0.001f;
    private const float DrinkBusySeconds = 1f;
    private const float DrinkCooldown = 1f;

    /// Added up in single precision, a hundred steps of 0.01 fall just short of 1; half a step of
    /// slack lets the hundredth step finish the meal.
    private const float EatFull = 1f - EatPerStep / 2f;

    /// Small prey of the shore. The dash keeps its jaws open, so it can swallow more on its way.
    public void EatSnack(GameObject eatObject)
    {
        if (!isDashing)
        {
            SetEnabled(mouthCollider, false);
            SetEnabled(swipeCollider, false);
        }
        TakeIntoMouth(eatObject, mouthCollider?.transform);
        var evasive = eatObject.GetComponent<EnemyEvasiveBehavior>();
        if (evasive != null)
        {
            evasive.enabled = false;
        }
        CrossFade(swallowClipName, 0.5f);
        PlayAt(chewSoundClip);
        var creature = eatObject.GetComponent<EnemyAggressiveScript>();
        SimManager.Current.EatSnackAnimal(creature != null ? creature.enemyName : eatObject.name);
        mouthHitParticleEffect?.Play();
    }

    public void EatFish(GameObject eatObject)
    {
        SetEnabled(mouthCollider, false);
        SetEnabled(swipeCollider, false);
        TakeIntoMouth(eatObject, mouthTreatPosition?.transform);
        PlayAt(splashSoundClip);
        PlayAt(chewSoundClip);
        SimManager.Current.EatTreat();
        Prefs.SetInt(PrefKeys.DinosEaten, Saturating.Increment(Prefs.GetInt(PrefKeys.DinosEaten)));
        mouthHitParticleEffect?.Play();
    }

    /// The prey hangs in the jaws, still and without a collider, until it goes home by itself.
    /// Each kind of prey knows what being eaten means for it (a shore animal's wandering, a river
    /// fish's swim), so the message goes to whichever of its behaviours handles it.
    private void TakeIntoMouth(GameObject prey, Transform? holder)
    {
        if (holder != null)
        {
            prey.transform.SetParent(holder);
        }
        prey.SendMessage("Eaten");
        if (mouthTreatPosition != null)
        {
            prey.transform.position = mouthTreatPosition.transform.position;
            prey.transform.localEulerAngles = mouthTreatPosition.transform.localEulerAngles;
        }
        var body = prey.GetComponent<Rigidbody>();
        if (body != null && !body.isKinematic)
        {
            body.velocity = Vector3.Zero;
        }
        var collider = prey.GetComponent<Collider>();
        if (collider != null)
        {
            collider.enabled = false;
        }
        if (body != null)
        {
            body.isKinematic = true;
        }
    }

    /// A second offer replaces the first.
    public void ShowEatAction(GameObject objectToEat)
    {
        curObjectToEat = objectToEat;
        eatButton?.SetActive(true);
    }

    /// Only the object on offer withdraws the offer by leaving. A meal under way ends with it; an
    /// animal busy with something else keeps that action's gates.
    public void HideEatAction(GameObject objectToEat)
    {
        if (objectToEat != curObjectToEat)
        {
            return;
        }
        eatCompletionAmount = 0f;
        ShowEatProgress();
        curObjectToEat = null;
        EndMealUnderWay();
        eatButton?.SetActive(false);
    }

    /// The eat button held down: the animal stands still over its meal and the family joins in.
    /// Asleep or dead, it eats nothing.
    public void StartEating()
    {
        if (!isAlive || !IsOnOffer(curObjectToEat))
        {
            return;
        }
        canAct = false;
        canMove = false;
        isEating = true;
        StopRunning();
        CrossFade(eatFromFloorClipName, 0.2f);
        if (myRigidbody != null)
        {
            myRigidbody.velocity = Vector3.Zero;
        }
        SimManager.Current.MakeFamilyEat(curObjectToEat!);
    }

    /// The button let go: the bar keeps what it has and slowly falls back. A finger lifted after
    /// the meal has ended changes nothing.
    public void StopEating()
    {
        if (!isEating)
        {
            return;
        }
        EndMealUnderWay();
        PlayIdle();
    }

    /// The bar is full. The offer is left as it is; the eat volume is switched off and on again,
    /// so another carcass in reach is offered at once.
    public void EatingComplete()
    {
        if (carryingPrey)
        {
            ReleasePrey();
        }
        eatCompletionAmount = 0f;
        isEating = false;
        ShowEatProgress();
        PlayAt(chewSoundClip);
        var meal = curObjectToEat;
        if (meal != null && meal.CompareTag("Enemy"))
        {
            SimManager.Current.EatEnemy(meal);
        }
        else if (meal != null && meal.CompareTag("Egg"))
        {
            EatEgg(meal);
        }
        PlayIdle();
        eatButton?.SetActive(false);
        ToggleEatCollider();
        UnlockFromEnemy(null, true);
        canMove = true;
        canAct = true;
    }

    /// A hit: the meal under way is lost with all its progress. The eat volume is switched off and
    /// on again, so what still lies in reach is offered afresh. A hit that finds the animal not
    /// eating leaves the gates of whatever else it is doing alone.
    public void CancelEating()
    {
        EndMealUnderWay();
        curObjectToEat = null;
        eatCompletionAmount = 0f;
        ShowEatProgress();
        eatButton?.SetActive(false);
        ToggleEatCollider();
    }

    public void EatEgg(GameObject eatObject)
    {
        eatObject.SetActive(false);
        CrossFade(swallowClipName, 0.5f);
        Scene.Audio.PlayClipAtPoint(eatEggClip, Vector3.Zero);
        PlayAt(chewSoundClip);
        SimManager.Current.EatTreat();
        Prefs.SetInt(PrefKeys.EggsEaten, Saturating.Increment(Prefs.GetInt(PrefKeys.EggsEaten)));
        mouthHitParticleEffect?.Play();
    }

    /// Switches the eat volume off for a moment: switched on again it reports whatever lies in
    /// reach afresh, so a fresh kill is offered at once.
    public void ToggleEatCollider()
    {
        if (eatCollider != null)
        {
            eatCollider.enabled = false;
        }
        Invoke(nameof(EatColliderOn), 0.05f);
    }

    public void EatColliderOn()
    {
        if (eatCollider != null)
        {
            eatCollider.enabled = true;
        }
    }

    /// A drink takes the animal a second; the manager refills thirst and water and shows the
    /// button's cooldown.
    public void Drink()
    {
        if (!canAct || !isAlive || !SimManager.Current.HasEnergy())
        {
            return;
        }
        Scene.Audio.PlayClipAtPoint(drinkSoundClip, Vector3.Zero);
        if (animationBody != null && drinkClipName.Length > 0)
        {
            animationBody.Blend(drinkClipName, DominantWeight, 0.1f);
        }
        canAct = false;
        Invoke(nameof(AllowAct), DrinkBusySeconds);
        SimManager.Current.DrinkWater(DrinkCooldown);
    }

    /// Counts physics steps, even when the animal is not alive: 100 steps of holding finish a meal.
    private void UpdateEating()
    {
        if (curObjectToEat != null && !IsOnOffer(curObjectToEat))
        {
            WithdrawVanishedOffer();
        }
        if (isEating)
        {
            if (myRigidbody != null)
            {
                myRigidbody.velocity = Vector3.Zero;
            }
            eatCompletionAmount += EatPerStep;
            ShowEatProgress();
            if (eatCompletionAmount >= EatFull)
            {
                EatingComplete();
            }
        }
        else if (eatCompletionAmount > 0f)
        {
            eatCompletionAmount = MathF.Max(0f, eatCompletionAmount - EatFadePerStep);
            ShowEatProgress();
        }
    }

    private static bool IsOnOffer(GameObject? meal) => GameObject.Exists(meal) && meal!.activeInHierarchy;

    /// A carcass that sank and went home, or an egg taken, while on offer: switched off inside the
    /// eat volume it never reports leaving, so the offer ends here instead of paying for a meal that
    /// is gone.
    private void WithdrawVanishedOffer()
    {
        if (isEating)
        {
            PlayIdle();
        }
        EndMealUnderWay();
        curObjectToEat = null;
        eatCompletionAmount = 0f;
        ShowEatProgress();
        eatButton?.SetActive(false);
    }

    /// Only eating shut the gates that ending the meal opens again.
    private void EndMealUnderWay()
    {
        if (!isEating)
        {
            return;
        }
        isEating = false;
        canAct = true;
        canMove = true;
    }

    private void ShowEatProgress()
    {
        if (eatSlider != null)
        {
            eatSlider.value = eatCompletionAmount;
        }
    }
}
