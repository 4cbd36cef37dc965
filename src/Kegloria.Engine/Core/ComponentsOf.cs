using System.Collections;

namespace Kegloria.Engine.Core;

/// <summary>
/// The live components of a kind, in creation order within each concrete type. A struct with a struct
/// enumerator, so that a foreach over it (the renderer's and the canvas's, every frame) allocates
/// nothing; LINQ still works through <see cref="IEnumerable{T}"/>.
/// </summary>
public readonly struct ComponentsOf<T> : IEnumerable<T> where T : class
{
    private readonly Dictionary<Type, List<Component>> _byType;

    internal ComponentsOf(Dictionary<Type, List<Component>> byType) => _byType = byType;

    public Enumerator GetEnumerator() => new(_byType);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private Dictionary<Type, List<Component>>.Enumerator _types;
        private List<Component>? _list;
        private int _index;

        internal Enumerator(Dictionary<Type, List<Component>> byType)
        {
            _types = byType.GetEnumerator();
            _list = null;
            _index = 0;
            Current = null!;
        }

        public T Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (true)
            {
                if (_list is not null && _index < _list.Count)
                {
                    Current = (T)(object)_list[_index++];
                    return true;
                }
                if (!NextList()) return false;
            }
        }

        private bool NextList()
        {
            while (_types.MoveNext())
            {
                var (type, list) = _types.Current;
                if (!typeof(T).IsAssignableFrom(type)) continue;
                _list = list;
                _index = 0;
                return true;
            }
            _list = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => _types.Dispose();
    }
}
