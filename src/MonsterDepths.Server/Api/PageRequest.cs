/*
 * Carries paging input; nullable members keep an omitted number distinct from 0.
 */
namespace MonsterDepths.Server.Api;

public sealed class PageRequest
{
    public int? page { get; set; }
    public int? page_count { get; set; }
}
