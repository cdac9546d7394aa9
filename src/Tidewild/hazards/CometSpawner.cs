/*
 * Drops copies of a template at random points for as long as a flag stays set. StartSpawning
 * launches a named routine that places one copy per pass and then waits; StopSpawning clears the
 * flag and stops the routine by that same name. The box sets only the X and Z spread, while the
 * height is the object's own.
 */
using System.Collections;
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Hazards;

/// A meteor area: while it spawns, meteors of random size appear at random points over its box, at a
/// steady rate. An area set to spawn on its template starts by itself.
public sealed class CometSpawner : Behaviour
{
    public Transform? myTransform;
    public BoxCollider? myCollider;
    public Template? cometPrefab;
    public bool doSpawning;
    public float spawnAmountPerSecond = 1f;
    public ParticleEffect? effectEnhancerParticles;

    protected internal override void Start()
    {
        if (doSpawning)
        {
            StartSpawning();
        }
    }

    public void StartSpawning()
    {
        doSpawning = true;
        myTransform = transform;
        // Ends any loop already running, so a repeated call does not double the rate.
        StopRoutine(nameof(SpawnComets));
        StartRoutine(SpawnComets(), nameof(SpawnComets));
        effectEnhancerParticles?.Play();
    }

    public void StopSpawning()
    {
        doSpawning = false;
        StopRoutine(nameof(SpawnComets));
        effectEnhancerParticles?.Stop();
    }

    private IEnumerator SpawnComets()
    {
        while (doSpawning && cometPrefab != null)
        {
            var centre = transform.position;
            // With no collider the spread is zero and meteors all appear at the centre.
            var half = myCollider != null ? myCollider.WorldHalfExtents : Vector3.Zero;
            var at = new Vector3(
                Random.Range(centre.X - half.X, centre.X + half.X),
                centre.Y,
                Random.Range(centre.Z - half.Z, centre.Z + half.Z));
            var comet = Scene.Instantiate(cometPrefab, at, Quaternion.Identity);
            comet.transform.localScale *= Random.Range(0.5f, 1f);
            // A rate of 4 waits 0.25 s; rates under 0.01, zero included, wait 100 s.
            yield return Wait.Seconds(1f / MathF.Max(spawnAmountPerSecond, 0.01f));
        }
    }
}
