namespace Ravelstrike.Game.Enemies;

/// <summary>
/// On the level's wave spawner: brings an enemy that cannot reach the fight back onto the street,
/// so a wave never waits for good on an enemy nobody can get to. An enemy is out of the fight
/// while it stands beyond the street's end walls or outside the fighting band, or has not noticed
/// the hero (one left standing more than its sight away never moves); after
/// <see cref="StraySeconds"/> of that in a row, or at once when it has fallen off the street, it is
/// put back on the street <see cref="ReturnGap"/> from the hero at the edge of the view, on its
/// own side when the street has room there, and it has noticed the hero.
/// </summary>
public sealed class StrayEnemyReturn : MonoBehaviour
{
    /// <summary>The street between its end walls, set by the level's layout.</summary>
    public float StreetMinX = float.NegativeInfinity, StreetMaxX = float.PositiveInfinity;
    /// <summary>Half the depth fighters may use.</summary>
    public float BandHalfDepth = 2.5f;
    /// <summary>Long enough for an enemy spawned behind an end wall to walk in.</summary>
    public float StraySeconds = 8f;
    /// <summary>Along the street from the hero: just inside the view and within an enemy's sight.</summary>
    public float ReturnGap = 9f;
    /// <summary>Below the hero by more than this, an enemy has fallen off the street.</summary>
    public float FallDepth = 2f;

    private Transform? hero;

    protected override void Update()
    {
        if (!FindHero()) return;
        var enemies = EnemyManager.enemyList;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.Exists() || !enemy.activeInHierarchy || enemy.GetComponent<EnemyAI>() is not { isDead: false } ai) continue;
            var at = enemy.transform.position;
            bool fallen = at.Y < hero!.position.Y - FallDepth;
            ai.strayTime = OutOfTheFight(ai, at) ? ai.strayTime + Time.deltaTime : 0f;
            if (fallen || ai.strayTime >= StraySeconds) BringBack(ai, at);
        }
    }

    private bool OutOfTheFight(EnemyAI ai, Vector3 at) =>
        !ai.targetSpotted || at.X < StreetMinX || at.X > StreetMaxX || MathF.Abs(at.Z) > BandHalfDepth;

    private void BringBack(EnemyAI ai, Vector3 at)
    {
        var h = hero!.position;
        float side = at.X >= h.X ? 1f : -1f;
        float x = h.X + side * ReturnGap;
        if (x < StreetMinX || x > StreetMaxX) x = h.X - side * ReturnGap;
        x = Math.Clamp(x, StreetMinX, StreetMaxX);
        ai.transform.position = new Vector3(x, h.Y + 0.1f, Math.Clamp(at.Z, -BandHalfDepth, BandHalfDepth));
        if (ai.rb.Exists()) ai.rb.velocity = Vector3.Zero;
        ai.targetSpotted = true;
        ai.strayTime = 0f;
        Debug.Log($"{ai.name} could not reach the fight from {at}: brought back onto the street");
    }

    private bool FindHero()
    {
        if (hero.Exists()) return true;
        var player = GameObject.FindGameObjectWithTag("Player");
        hero = player.Exists() ? player.transform : null;
        return hero is not null;
    }
}
