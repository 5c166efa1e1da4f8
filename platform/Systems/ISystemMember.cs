namespace Busloads.Platform;

/// <summary>A component kept in one system's <see cref="MemberList{T}"/>: the list keeps the member's place on the
/// member itself, so leaving costs no search. -1 while it is in no list.</summary>
internal interface ISystemMember
{
    int MemberIndex { get; set; }
}
