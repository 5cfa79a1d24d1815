namespace kv19;

public partial class Game
{
    /// <summary>The user's job applications and the job market's state; saved with the career.</summary>
    public JobApplicationManager jobApplicationManager = new(new DateTime(2018, 7, 1));
}
