namespace kv19;

// Pending (inbox): the club, country and player lookups that the inbox texts and the media questions
// read, until the club, player and tactics models land them. Where the source of a fact has not been
// built yet the stand-in says so in the log and answers the neutral value the callers already handle.
// Delete each member when main has the real one.
public partial class Club
{
}
