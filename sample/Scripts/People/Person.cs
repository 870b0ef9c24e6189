namespace HotFix_Project;

/// <summary>One of the cast. The name is also that of the rig's skin, and the tag of the name that is shown.</summary>
/// <param name="Id">The <c>m_npcID</c> of the person's template.</param>
public sealed record Person(int Id, string Name, Color Accent)
{
    private static readonly Person[] s_cast =
    [
        new(0, "detective", Color.FromBytes(200, 62, 58)),
        new(1, "lamplighter", Color.FromBytes(208, 128, 28)),
        new(2, "baker", Color.FromBytes(208, 84, 122)),
        new(3, "apothecary", Color.FromBytes(36, 148, 122)),
        new(4, "keeper", Color.FromBytes(126, 88, 200)),
    ];

    public static IReadOnlyList<Person> Cast => s_cast;

    // Looked for in loops, since a search with a condition would make its closure at every line of a talk.
    public static Person? Named(string? name)
    {
        foreach (Person person in s_cast)
        {
            if (person.Name == name) return person;
        }

        return null;
    }

    public static Person? WithId(int id)
    {
        foreach (Person person in s_cast)
        {
            if (person.Id == id) return person;
        }

        return null;
    }
}
