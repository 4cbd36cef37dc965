using System.Collections;

namespace Kegloria.Engine.Core;

/// <summary>
/// The live components of a kind, in creation order within each concrete type. A struct with a struct
/// enumerator, so that a foreach over it (the renderer's and the canvas's, every frame) allocates
/// nothing; LINQ still works through <see cref="IEnumerable{T}"/>.
/// </summary>
public readonly struct ComponentsOf<T> : IEnumerable<T> where T : class
{
    private readonly List<Component>[] _lists;

    internal ComponentsOf(List<Component>[] lists) => _lists = lists;

    public Enumerator GetEnumerator() => new(_lists);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private readonly List<Component>[] _lists;
        private int _list;
        private int _index;

        internal Enumerator(List<Component>[] lists)
        {
            _lists = lists;
            _list = 0;
            _index = 0;
            Current = null!;
        }

        public T Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            for (; _list < _lists.Length; _list++, _index = 0)
            {
                var list = _lists[_list];
                if (_index < list.Count)
                {
                    Current = (T)(object)list[_index++];
                    return true;
                }
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public readonly void Dispose()
        {
        }
    }
}
