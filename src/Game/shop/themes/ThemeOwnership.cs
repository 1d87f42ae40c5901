namespace Vantoro.Shop;

/// <summary>Reads and grows the owned-item lists inside their bounds: an id past a list's end is not owned.</summary>
public static class ThemeOwnership
{
    public static bool Owns(List<int> owned, int id) => id >= 0 && id < owned.Count && owned[id] == 1;

    public static void Grant(List<int> owned, int id)
    {
        if (id < 0) return;
        while (owned.Count <= id) owned.Add(0);
        owned[id] = 1;
    }
}
