using System.Runtime.InteropServices;

namespace Busloads.Platform;

/// <summary>The members of one system: joining and leaving are O(1) (a scene load removes thousands), so the order
/// is not kept: a member that leaves is replaced by the last one.</summary>
/// <remarks>A member's index is only believed when the slot it names holds that member. A stale index (left by a
/// list that was dropped, or by another world) never blocks joining, and leaving with one changes nothing but the
/// member, whose index is set back to -1.</remarks>
internal sealed class MemberList<T> where T : class, ISystemMember
{
    readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    public ReadOnlySpan<T> AsSpan() => CollectionsMarshal.AsSpan(items);

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    public bool Contains(T member)
    {
        int i = member.MemberIndex;
        return (uint)i < (uint)items.Count && ReferenceEquals(items[i], member);
    }

    /// <summary>Grows the list now so that <paramref name="more"/> members can join without growing it.</summary>
    public void MakeRoom(int more)
    {
        if (more > 0) items.EnsureCapacity(items.Count + more);
    }

    /// <summary>Adds <paramref name="member"/> unless it is in the list already; true when it was added.</summary>
    public bool Add(T member)
    {
        if (Contains(member)) return false;
        member.MemberIndex = items.Count;
        items.Add(member);
        return true;
    }

    /// <summary>Takes <paramref name="member"/> out, moving the last member into its place; true when it was in.</summary>
    public bool Remove(T member)
    {
        if (!Contains(member))
        {
            member.MemberIndex = -1;
            return false;
        }
        int i = member.MemberIndex, last = items.Count - 1;
        if (i != last)
        {
            var moved = items[last];
            items[i] = moved;
            moved.MemberIndex = i;
        }
        items.RemoveAt(last);
        member.MemberIndex = -1;
        return true;
    }

    /// <summary>Empties the list; every member it held is in no list afterwards.</summary>
    public void Clear()
    {
        foreach (var m in items) m.MemberIndex = -1;
        items.Clear();
    }
}
