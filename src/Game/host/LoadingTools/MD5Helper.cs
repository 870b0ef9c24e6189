namespace YB;

/// <summary>Has no members: digests come from <see cref="KRUtil"/>.</summary>
public class MD5Helper;
