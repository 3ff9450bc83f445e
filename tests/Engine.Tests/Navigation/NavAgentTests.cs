/*
 * Checks how a NavAgent follows paths on the shared Campus mesh as simulated time passes.
 * CampusStage puts the map's boxes and its baked mesh into a fresh stage; a test then adds agents,
 * asks for destinations, runs the clock and compares remaining distance and position. Disposing
 * the stage asserts that the app recorded no failures, so that check closes each test.
 */
using FirstBell.Engine.Navigation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Tests.Physics;

namespace FirstBell.Engine.Tests.Navigation;

public class NavAgentTests
{
    static Stage CampusStage()
    {
        var stage = new Stage(0.0334f);
        stage.Add("campus", Vector3.Zero, new StaticGeometry { Boxes = Campus.Boxes });
        NavMesh.Use(stage.App, Campus.Mesh);
        return stage;
    }

    [Fact]
    public void An_agent_walks_its_path_at_its_speed_and_stops_short_by_its_stopping_distance()
    {
        using var stage = CampusStage();
        var agent = new NavAgent { Speed = 4, StoppingDistance = 1 };
        stage.Add("student", Campus.Start, agent);
        var room = Campus.Rooms[9];
        Assert.True(agent.SetDestination(room));
        Assert.True(agent.hasPath);
        float length = agent.remainingDistance;
        Assert.True(length > Vector3.Distance(Campus.Start, room));

        stage.Run(1);
        Assert.Equal(length - 4, agent.remainingDistance, 0.1f);
        Assert.Equal(4, agent.Velocity.Length(), 0.01f);

        agent.isStopped = true;
        var held = agent.Transform.Position;
        stage.Run(1);
        Assert.Equal(held, agent.Transform.Position);

        agent.isStopped = false;
        // About length - 4 metres remain, and coming within 1 m takes (length - 5) / 4 seconds, so
        // this run has 1.25 s to spare.
        stage.Run(length / 4);
        Assert.Equal(1, agent.remainingDistance, 0.01f);
        Assert.Equal(0, agent.Velocity.Length());
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void Agents_with_bodies_walk_through_the_doors_to_every_room_without_sticking()
    {
        using var stage = CampusStage();
        var agents = new List<NavAgent>();
        for (int i = 0; i < Campus.Rooms.Count; i++)
        {
            var agent = new NavAgent { Speed = 5, StoppingDistance = 0.2f };
            // Starts lie 1 m apart from x = -12 to 11, so bodies of radius 0.3 begin 0.4 m clear
            // of each other.
            stage.Add($"student{i}", Campus.Start + new Vector3(i - 12, 0, 0), new CharacterBody { Radius = 0.3f }, agent);
            agents.Add(agent);
        }
        stage.Run(0.1f);
        for (int i = 0; i < agents.Count; i++) Assert.True(agents[i].SetDestination(Campus.Rooms[i]));
        // 40 s at 5 m/s allows 200 m of walking; the farthest room is about 90 m away in a
        // straight line.
        stage.Run(40);
        for (int i = 0; i < agents.Count; i++)
        {
            Assert.True(agents[i].remainingDistance <= 0.25f, $"student{i} is stuck {agents[i].remainingDistance} m short, at {agents[i].Transform.Position}");
            Assert.Equal(0, agents[i].Transform.Position.Y, 0.05f);
        }
    }

    [Fact]
    public void A_destination_that_cannot_be_reached_leaves_the_agent_without_a_path()
    {
        using var stage = CampusStage();
        var agent = new NavAgent();
        stage.Add("student", Campus.Start, agent);
        // The map ends at 80 on both axes, so this point is hundreds of metres outside it.
        Assert.False(agent.SetDestination(new Vector3(500, 0, 500)));
        Assert.False(agent.hasPath);
        Assert.Empty(agent.Corners);
        stage.Run(0.5f);
        Assert.Equal(Campus.Start, agent.Transform.Position);
    }
}
