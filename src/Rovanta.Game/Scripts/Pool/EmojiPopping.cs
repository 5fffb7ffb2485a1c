using System.Collections;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Now and then pops a bubble over a random passenger on the board, which follows it for a while.</summary>
public sealed class EmojiPopping : Component
{
    public static EmojiPopping? cur;

    /// <summary>The object that holds the bubbles, shown while a level is played.</summary>
    public GameObject? layerObject;
    public GameObject[] emojiObjects = Array.Empty<GameObject>();
    public Transform[] emojiTrans = Array.Empty<Transform>();
    public bool[] emojiFlags = Array.Empty<bool>();
    public Vector3 offsetFromMinion;
    public Vector3 offsetFromMinionOnBoard;
    public float[] durationOptions = { 2f };
    public float[] timeSpaceOptions = { 1f };
    /// <summary>Game time of the next pop.</summary>
    public float timePoint;

    private Routine[] displayCors = Array.Empty<Routine>();
    private Routine[] followCors = Array.Empty<Routine>();

    static EmojiPopping() => StaticState.OnReset(static () => cur = null);

    protected override void OnDestroyed()
    {
        if (cur == this) cur = null;
    }

    protected override void OnCreate()
    {
        // Picked from at random on every pop: an empty list is refused here, naming it, not on the first pop.
        AssetAuthoringException.RequireItems(durationOptions, nameof(EmojiPopping), nameof(durationOptions));
        AssetAuthoringException.RequireItems(timeSpaceOptions, nameof(EmojiPopping), nameof(timeSpaceOptions));
        cur = this;
        emojiFlags = new bool[emojiTrans.Length];
        displayCors = new Routine[emojiTrans.Length];
        followCors = new Routine[emojiTrans.Length];
        Activate(false);
    }

    /// <summary>Shows or hides the bubble layer; hiding clears every bubble. Nothing without the layer.</summary>
    public static void Activate(bool isOn)
    {
        if (cur is null || !cur.IsAlive) return;
        cur.layerObject?.SetActive(isOn);
        if (isOn) return;
        for (int i = 0; i < cur.emojiObjects.Length; i++) cur.OffEmoji(i);
    }

    protected override void OnUpdate()
    {
        if (layerObject is null || !layerObject.ActiveSelf) return;
        float now = (float)Time.GameTime;
        if (timePoint >= now) return;
        PopEmoji();
        // The next time is set even when PopEmoji found no free slot or no passenger, so a failed
        // try also waits a full gap.
        timePoint = now + timeSpaceOptions.GetRandom();
    }

    public void OffEmoji(int index)
    {
        // Both routines end before the slot is freed; a leftover display routine would otherwise
        // hide the next bubble to use this slot.
        StopRoutine(displayCors[index]);
        StopRoutine(followCors[index]);
        emojiFlags[index] = false;
        emojiObjects[index].SetActive(false);
    }

    public void PopEmoji()
    {
        int count = emojiTrans.Length;
        if (count == 0) return;
        int start = SharedRandom.Range(0, count);
        int index = -1;
        // Looks at each slot once from a random start, wrapping round: with 4 slots and start 3
        // the order is 3, 0, 1, 2.
        for (int k = 0; k < count && index < 0; k++)
        {
            int i = (start + k) % count;
            if (!emojiFlags[i]) index = i;
        }
        if (index < 0) return;
        // The passenger is picked before the slot is claimed, so finding none leaves the slot
        // free.
        var minion = PickMinion();
        if (minion is null) return;
        emojiFlags[index] = true;
        emojiObjects[index].SetActive(true);
        Place(index, minion);
        displayCors[index] = StartRoutine(IeDisplay(index, durationOptions.GetRandom()));
        followCors[index] = StartRoutine(IeFollow(index, minion));
    }

    /// <summary>
    /// Counts the passengers that are not pushed, then walks to the chosen one, so no list is
    /// built. With three passengers, the middle one pushed, and pick 1, the first lowers pick to 0,
    /// the second is skipped and the third is returned.
    /// </summary>
    private static Minion? PickMinion()
    {
        if (JunkPile.ins is not { } pile) return null;
        var minions = pile.ActiveMinions;
        int candidates = 0;
        for (int i = 0; i < minions.Count; i++)
        {
            if (!minions[i].IsPushed) candidates++;
        }
        if (candidates == 0) return null;
        int pick = SharedRandom.Range(0, candidates);
        for (int i = 0; i < minions.Count; i++)
        {
            if (minions[i].IsPushed) continue;
            if (pick == 0) return minions[i];
            pick--;
        }
        return null;
    }

    private void Place(int index, Minion minion) =>
        emojiTrans[index].Position = minion.Transform.Position + (minion.IsOnBoard ? offsetFromMinionOnBoard : offsetFromMinion);

    private IEnumerator IeDisplay(int index, float seconds)
    {
        yield return Yielders.Get(seconds);
        emojiObjects[index].SetActive(false);
        // Clearing the flag frees the slot and also ends the IeFollow loop at its next check.
        emojiFlags[index] = false;
    }

    /// <summary>A bubble whose passenger went back to the pool stays where it was until its time is up.</summary>
    private IEnumerator IeFollow(int index, Minion minion)
    {
        while (emojiFlags[index] && !minion.IsPushed)
        {
            Place(index, minion);
            yield return null;
        }
    }
}
