/*
 * Tests the caches, the directed graph and the deque with stable indices. The cache tests use a
 * function that returns its own call count, so a repeated number means a stored result.
 */
using Tolvar.MathLib;

namespace Zorvane.Foundation.Tests;

public class CollectionTests
{
    [Fact]
    public void A_cache_calls_its_function_only_for_a_new_parameter()
    {
        var calls = 0;
        var cache = new Cache<string, int, int>((_, _) => ++calls);
        // The first question asks for 0, the default of int, and gets the default result without a
        // call.
        Assert.Equal([0, 1, 1, 2], new[] { 0, 5, 5, 6 }.Select(parameter => cache.CachedData("a", parameter)));
        Assert.True(cache.IsNew("a", 6));
        // After IsNew has answered true, the same parameter is computed once more.
        Assert.Equal(3, cache.CachedData("a", 6));
    }

    [Fact]
    public void A_cache_by_object_forgets_all_for_a_new_parameter()
    {
        var calls = 0;
        var cache = new CacheEx<string, int, int>((_, _) => ++calls);
        (string Name, int Parameter)[] questions = [("a", 1), ("b", 1), ("a", 1), ("b", 2), ("a", 2)];
        // Asking "b" with 2 drops the results for 1, so "a" with 2 is computed as the fourth call.
        Assert.Equal([1, 2, 1, 3, 4], questions.Select(asked => cache.CachedData(asked.Name, asked.Parameter)));
    }

    [Theory]
    [InlineData(1, new[] { 3 })]
    [InlineData(-1, new[] { 1 })]
    [InlineData(0, new[] { 1, 3 })]
    public void Neighbours_follow_the_direction(int direction, int[] expected)
    {
        var graph = new Graph<int>([(1, 2), (2, 3), (3, 1)]);
        Assert.Equal([1, 2, 3], graph.vertices);
        // The edges are 1 to 2, 2 to 3 and 3 to 1, so from 2 the way forward is 3, the way back is
        // 1, and 0 gives both.
        Assert.Equal(expected, graph.Neighbour(2, direction));
    }

    [Fact]
    public void Deque_elements_keep_their_indices()
    {
        var deque = new IndexedDeque<char>();
        deque.AddFirst('a');
        deque.AddLast('b');
        deque.AddFirst('z');
        Assert.Equal(('z', 'a', 'b'), (deque[-1], deque[0], deque[1]));

        deque.RemoveFirst();
        deque.RemoveLast();
        deque.RemoveFirst();
        Assert.Throws<InvalidOperationException>(deque.RemoveFirst);

        deque.AddFirst('c');
        // Emptying the deque does not restart its indices at 0: 'c' lands at 1.
        Assert.Equal((1, 1, 'c'), (deque.FirstIndex, deque.LastIndex, deque.Last));
    }
}
