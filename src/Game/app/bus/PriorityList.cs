using System.Collections;
using System.Text;

namespace Vantoro.App;

/// <summary>A list that keeps itself in ascending order as items are added.</summary>
public class PriorityList<T> : IEnumerable<T> where T : IComparable<T>
{
    public List<T> data;

    public PriorityList() => data = new List<T>();

    public PriorityList(PriorityList<T> other) => data = new List<T>(other.data);

    public int Count => data.Count;

    public T this[int index] => data[index];

    /// <summary>
    /// Sorted insert: in front of the first element when not above it, after the last when not below it,
    /// otherwise by halving (before the first of equal inner elements).
    /// </summary>
    public void Add(T item)
    {
        if (data.Count == 0 || item.CompareTo(data[0]) <= 0)
        {
            data.Insert(0, item);
            return;
        }
        if (item.CompareTo(data[^1]) >= 0)
        {
            data.Add(item);
            return;
        }
        int lo = 0, hi = data.Count - 1;
        while (lo < hi - 1)
        {
            var mid = (lo + hi) / 2;
            if (item.CompareTo(data[mid]) > 0) lo = mid;
            else hi = mid;
        }
        data.Insert(lo + 1, item);
    }

    public void RemoveAt(int index) => data.RemoveAt(index);
    public bool Remove(T item) => data.Remove(item);
    public int RemoveAll(Predicate<T> match) => data.RemoveAll(match);
    public bool Contains(T item) => data.Contains(item);
    public bool Exists(Predicate<T> match) => data.Exists(match);
    public T? Find(Predicate<T> match) => data.Find(match);
    public T? FindLast(Predicate<T> match) => data.FindLast(match);
    public PriorityList<T> Copy() => new(this);
    public void Clear() => data.Clear();

    public bool CheckConsistent()
    {
        for (var i = 0; i + 1 < data.Count; i++)
            if (data[i].CompareTo(data[i + 1]) > 0) return false;
        return true;
    }

    public IEnumerator<T> GetEnumerator() => data.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var item in data) sb.Append(item).Append(' ');
        return sb.ToString();
    }
}
