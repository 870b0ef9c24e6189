namespace Quillmere.Host;

/// <summary>The branches that content is published on.</summary>
public static class BranchType
{
    public const string BRANCH_EXAM = "BRANCH_EXAM";
    public const string BRANCH_CLOSED = "BRANCH_CLOSED";
}
