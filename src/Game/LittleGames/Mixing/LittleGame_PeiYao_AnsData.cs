namespace LittleGame;

/// <summary>The recipe that a script judges the bottle by.</summary>
public class LittleGame_PeiYao_AnsData : Component
{
    [Stored] private Data[] m_ans = [];

    public Data[] Ans => m_ans;

    /// <summary>So much of one ingredient.</summary>
    [Storable]
    public struct Data(string name, int count)
    {
        [Stored] private string m_name = name;
        [Stored] private int m_count = count;

        public readonly string Name => m_name;

        public readonly int Count => m_count;
    }
}
