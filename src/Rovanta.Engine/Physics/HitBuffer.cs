namespace Rovanta.Engine.Physics;

/// <summary>Keeps a caller's hit array sorted by distance, then collider id, holding the nearest hits that fit.</summary>
internal static class HitBuffer
{
    public static int Insert(RaycastHit[] buffer, int count, in RaycastHit hit)
    {
        int slot;
        if (count < buffer.Length)
        {
            slot = count;
            count++;
        }
        else
        {
            if (count == 0 || !Before(hit, buffer[count - 1])) return count;
            slot = count - 1;
        }
        while (slot > 0 && Before(hit, buffer[slot - 1]))
        {
            buffer[slot] = buffer[slot - 1];
            slot--;
        }
        buffer[slot] = hit;
        return count;
    }

    public static bool Before(in RaycastHit a, in RaycastHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.Id < b.Collider.Id);
}
