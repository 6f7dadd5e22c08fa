#!/usr/bin/env python3
"""Lists what each folder of src/ imports from the others, to measure the layers' cycles.

  python3 scripts/layer-imports.py                 namespaces each folder imports (using lines and qualified names)
  python3 scripts/layer-imports.py --types A B     the types of folder B that the files of folder A use, per file
  python3 scripts/layer-imports.py --units FILE    edges between units, a unit being a list of folder prefixes
                                                   (one "name: prefix prefix ..." line each; the first match wins)
  python3 scripts/layer-imports.py --graph [FILE]  the feature areas' dependency graph: for each pair of areas how
                                                   many files of A use types of B, then the cycles (the strongly
                                                   connected areas, and the same for the sub-folders); FILE is a
                                                   units file as above, the Game project's feature areas by default
  python3 scripts/layer-imports.py --order         the next cuts: for each feature project of the declared order
                                                   (docs/architecture.md), the files that use a project after it
                                                   and the types they use, by project

A type use is found by name: every top-level type of src/ is indexed by its simple name, and a file uses a type when
its name appears in the file's code (comments and strings left out) and resolves through the file's namespace, its
parents or its using lines. Extension methods and members imported by "using static" count as a use of their class.
"""
import os, re, sys
from collections import defaultdict

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
SRC = os.path.join(ROOT, "src")

NS_RE = re.compile(r"^namespace\s+([\w.]+)\s*;", re.M)
USING_RE = re.compile(r"^using\s+(static\s+)?([\w.]+)\s*;", re.M)
TYPE_RE = re.compile(r"^(?:\[[^\]\n]*\]\s*\n)*(?:(?:public|internal|static|sealed|abstract|partial|readonly|file|unsafe)\s+)*"
                     r"(?:class|struct|interface|record(?:\s+struct|\s+class)?|enum|delegate\s+[\w<>\[\],. ?]+?)\s+(\w+)", re.M)
STATIC_CLASS_RE = re.compile(r"^(?:public|internal)?\s*static\s+(?:partial\s+)?class\s+(\w+)", re.M)
EXT_RE = re.compile(r"public\s+static\s+[\w<>\[\],. ?]+\s+(\w+)\s*(?:<[^>]*>)?\s*\(\s*this\s", re.M)
# a member of a C# 14 extension block (extension(T) { public ... Name ... }), and any member declaration
MEMBER_RE = re.compile(r"(?:public|internal|private|protected)\s+(?:(?:static|readonly|virtual|override|sealed|abstract|new|partial)\s+)*"
                       r"[\w<>\[\],.?]+(?:\s*<[^>]*>)?\s+(\w+)\s*(?:<[^>]*>)?\s*(?:\(|=>|\{|;|=)", re.M)
IDENT_RE = re.compile(r"[A-Za-z_]\w*")
QUAL_RE = re.compile(r"(?<![\w.])Game\.((?:\w+\.)*\w+)")


def strip(text):
    text = re.sub(r"/\*.*?\*/", " ", text, flags=re.S)
    text = re.sub(r"//[^\n]*", "", text)
    text = re.sub(r'@"(?:[^"]|"")*"', '""', text)
    text = re.sub(r'"(?:\\.|[^"\\\n])*"', '""', text)
    text = re.sub(r"'(?:\\.|[^'\\\n])'", "''", text)
    return text


def files():
    for d, dirs, fs in os.walk(SRC):
        dirs[:] = sorted(x for x in dirs if x not in ("bin", "obj"))
        for f in sorted(fs):
            if f.endswith(".cs"):
                p = os.path.join(d, f)
                yield os.path.relpath(p, ROOT).replace(os.sep, "/")


class Info:
    pass


def index():
    infos = []
    by_name = defaultdict(set)   # simple name -> {(namespace, folder)}
    ext = defaultdict(set)       # extension method name -> {(namespace, class, folder[, "member"])}
    declared = defaultdict(int)  # member name -> declarations outside extension blocks
    block = defaultdict(set)     # member name of an extension block -> {(namespace, class, folder)}
    for rel in files():
        raw = open(os.path.join(ROOT, rel), encoding="utf-8-sig").read()
        code = strip(raw)
        i = Info()
        i.rel, i.folder = rel, os.path.dirname(rel)
        m = NS_RE.search(code)
        i.ns = m.group(1) if m else "Game"
        i.usings = [(bool(s), n) for s, n in USING_RE.findall(code)]
        i.code = code
        i.types = set(TYPE_RE.findall(code))
        for t in i.types:
            by_name[t].add((i.ns, i.folder))
        static = set(STATIC_CLASS_RE.findall(code))
        if static:
            for e in EXT_RE.findall(code):
                for c in static:
                    ext[e].add((i.ns, c, i.folder))
        at = code.find("extension(")
        plain = code if at < 0 else code[:at]
        for m in MEMBER_RE.findall(plain):
            declared[m] += 1
        if at >= 0 and static:
            for m in MEMBER_RE.findall(code[at:]):
                for c in static:
                    block[m].add((i.ns, c, i.folder))
        infos.append(i)
    # a member of an extension block counts as a use of its class where its name is its own: a name that some
    # other class declares as well would be found on every use of that class's member
    for name, owners in block.items():
        if declared[name] == 0 and len({o[1] for o in owners}) == 1:
            ext[name] |= {o + ("member",) for o in owners}
    return infos, by_name, ext


def visible(i):
    """Namespaces whose types a file sees without qualifying them."""
    parts = i.ns.split(".")
    seen = [".".join(parts[:k]) for k in range(len(parts), 0, -1)]
    return seen + [n for s, n in i.usings if not s]


def uses(i, by_name, ext):
    """(kind, name, namespace, folder) of every src type the file uses outside its own folder."""
    vis = visible(i)
    vis_set = set(vis)
    out = set()
    idents = set(IDENT_RE.findall(i.code))
    for name in idents:
        cands = by_name.get(name)
        if cands:
            hit = [c for c in cands if c[0] in vis_set]
            if hit:
                # nearest namespace wins (own, parents, then usings)
                hit.sort(key=lambda c: vis.index(c[0]))
                c = hit[0]
                if c[1] != i.folder:
                    out.add(("type", name, c[0], c[1]))
        e = ext.get(name)
        if e:
            for ns, cls, folder, *member in e:
                use = r"\.\s*" + name + (r"\b" if member else r"\s*[(<]")
                if ns in vis_set and folder != i.folder and re.search(use, i.code):
                    out.add(("ext", cls + "." + name, ns, folder))
    for s, n in i.usings:
        if s and n.startswith("Game."):
            ns, cls = n.rsplit(".", 1)
            for c in by_name.get(cls, ()):
                if c[0] == ns and c[1] != i.folder:
                    out.add(("static", cls, ns, c[1]))
    for q in QUAL_RE.findall(i.code):
        parts = q.split(".")
        for k in range(len(parts), 0, -1):
            ns, name = "Game." + ".".join(parts[:k - 1]) if k > 1 else "Game", parts[k - 1]
            for c in by_name.get(name, ()):
                if c[0] == ns and c[1] != i.folder:
                    out.add(("type", name, ns, c[1]))
    return out


def namespaces_report(infos, by_name, ext):
    per = defaultdict(set)
    for i in infos:
        for s, n in i.usings:
            if n.startswith("Game"):
                per[i.folder].add(n)
        for kind, name, ns, folder in uses(i, by_name, ext):
            per[i.folder].add(ns)
    for folder in sorted(per):
        own = "Game" + folder[3:].replace("/", ".")
        imports = sorted(n for n in per[folder] if n != own)
        print(folder + ": " + (", ".join(imports) if imports else "-"))


def types_report(infos, by_name, ext, a, b):
    for i in infos:
        if not (i.folder == a or i.folder.startswith(a + "/")):
            continue
        hits = sorted({name for kind, name, ns, folder in uses(i, by_name, ext) if folder == b or folder.startswith(b + "/")})
        if hits:
            print(i.rel + ": " + ", ".join(hits))


def read_units(lines):
    units = []
    for line in lines:
        line = line.split("#")[0].strip()
        if not line:
            continue
        name, prefixes = line.split(":", 1)
        for p in prefixes.split():
            units.append((p.rstrip("/"), name.strip()))
    units.sort(key=lambda u: -len(u[0]))
    return units


def units_report(infos, by_name, ext, unit_file):
    units = read_units(open(unit_file))

    def unit_of(path):
        for p, n in units:
            if path == p or path.startswith(p + "/"):
                return n
        return "?"

    edges = defaultdict(lambda: defaultdict(set))
    for i in infos:
        ua = unit_of(i.rel)
        for kind, name, ns, folder in uses(i, by_name, ext):
            ub = unit_of(folder + "/x.cs")
            if ub != ua:
                edges[(ua, ub)][i.rel].add(name)
    for (ua, ub) in sorted(edges):
        fs = edges[(ua, ub)]
        print("%s -> %s: %d files" % (ua, ub, len(fs)))
        for f in sorted(fs):
            print("    %s: %s" % (f, ", ".join(sorted(fs[f]))))


# The feature areas: a feature project's folder (Game.Player ...), else a folder of the Game project (src/Game.csproj),
# and the layers below them under one name each so that a use of them shows as pointing down. The battle's simulation
# is Game.Battle's (gameplay/battle), its view the game's (gameplay/battleview).
FEATURE_AREAS = """
core: src/core
net: src/net
ui: src/ui
battle-sim: src/gameplay/battle
battle-view: src/gameplay/battleview
activity: src/gameplay/activity
alliance: src/gameplay/alliance
army_line: src/gameplay/world/army_line
castle: src/gameplay/castle
commerce: src/gameplay/commerce
hero: src/gameplay/hero
login: src/gameplay/commerce/login src/gameplay/player/login
minigames: src/gameplay/activity/minigames
player: src/gameplay/player
player-in-game: src/gameplay/SceneObjectComponentExFeatures.cs
contracts: src/gameplay/contracts
social: src/gameplay/social
takeover: src/gameplay/takeover
world: src/gameplay/world
hud: src/hud
lord: src/gameplay/hero/lord src/gameplay/castle/lord src/gameplay/commerce/lord
settings: src/settings
gallery: src/gallery
debug: src/ui/debug
root: src/root
"""
BELOW = {"core", "net", "ui", "battle-sim"}


def strongly_connected(nodes, edges):
    """Tarjan's components of the graph, each sorted, the ones of more than one node."""
    index, low, stack, on, out = {}, {}, [], set(), []
    sys.setrecursionlimit(10000)

    def visit(v):
        index[v] = low[v] = len(index)
        stack.append(v)
        on.add(v)
        for w in sorted(edges.get(v, ())):
            if w not in index:
                visit(w)
                low[v] = min(low[v], low[w])
            elif w in on:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            comp = []
            while True:
                w = stack.pop()
                on.discard(w)
                comp.append(w)
                if w == v:
                    break
            if len(comp) > 1:
                out.append(sorted(comp))

    for v in sorted(nodes):
        if v not in index:
            visit(v)
    return sorted(out, key=lambda c: (-len(c), c))


def graph_report(infos, by_name, ext, unit_file):
    # a continuation line (leading blanks) belongs to the unit above it
    text = open(unit_file).read() if unit_file else FEATURE_AREAS
    lines = []
    for line in text.splitlines():
        if line[:1].isspace() and lines and line.strip():
            lines[-1] += " " + line.strip()
        else:
            lines.append(line)
    units = read_units(lines)

    def unit_of(path):
        for p, n in units:
            if path == p or path.startswith(p + "/") or (p.endswith(".cs") and path == p):
                return n
        return None

    names = []
    for p, n in sorted(units, key=lambda u: lines.index(next(l for l in lines if l.split(":", 1)[0].strip() == u[1]))):
        if n not in names:
            names.append(n)
    files_of = defaultdict(set)          # (A, B) -> files of A that use B
    folder_edges = defaultdict(set)      # folder -> folders it uses, within the areas above the layers
    folder_unit = {}
    lines_of = defaultdict(int)
    for i in infos:
        ua = unit_of(i.rel)
        if ua is None:
            continue
        lines_of[ua] += i.code.count("\n") + 1
        folder_unit[i.folder] = ua
        for kind, name, ns, folder in uses(i, by_name, ext):
            ub = unit_of(folder + "/x.cs")
            for cand in (f for f in infos if f.folder == folder and name in f.types):
                ub = unit_of(cand.rel)
                break
            if ub is None or ub == ua:
                continue
            files_of[(ua, ub)].add(i.rel)
            if ua not in BELOW and ub not in BELOW:
                folder_edges[i.folder].add(folder)
    areas = [n for n in names if n not in BELOW]
    width = max(len(n) for n in names)
    print("files of the row's area that use types of the column's area (. for none)")
    print(" " * width + " " + " ".join("%5s" % n[:5] for n in names) + "  lines")
    for a in areas:
        print(a.ljust(width) + " " + " ".join("%5s" % (len(files_of[(a, b)]) or ".") for b in names)
              + "  %d" % lines_of[a])
    print()
    edges = defaultdict(set)
    for (a, b), fs in list(files_of.items()):
        if fs and a not in BELOW and b not in BELOW:
            edges[a].add(b)
    comps = strongly_connected(areas, edges)
    print("area cycles: %d" % len(comps))
    for c in comps:
        print("  " + " ".join(c))
        back = sorted(((a, b) for a in c for b in c if a != b and files_of[(a, b)] and files_of[(b, a)]),
                      key=lambda e: -min(len(files_of[e]), len(files_of[(e[1], e[0])])))
        pairs = [(a, b) for a, b in back if a < b]
        print("    two-way pairs (files each way): " + ", ".join(
            "%s<->%s %d/%d" % (a, b, len(files_of[(a, b)]), len(files_of[(b, a)])) for a, b in pairs))
    folders = set(f for f, u in folder_unit.items() if u not in BELOW)
    fcomps = strongly_connected(folders, {f: {g for g in gs if g in folders} for f, gs in folder_edges.items()})
    print("sub-folders in a cycle: %s of %d, in %d cycles" % (sum(len(c) for c in fcomps), len(folders), len(fcomps)))
    for c in fcomps:
        print("  %d: %s" % (len(c), " ".join(f[len("src/"):] for f in c)))


# The feature projects in their declared order (docs/architecture.md, "The layers and the projects"), bottom up; a use of
# a later one is what stands in the way of cutting a project out.
FEATURE_ORDER = """
contracts: src/gameplay/contracts
player: src/gameplay/player
city: src/gameplay/castle
heroes: src/gameplay/hero
world: src/gameplay/world
alliance: src/gameplay/alliance
social: src/gameplay/social
activities: src/gameplay/activity
commerce: src/gameplay/commerce
takeover: src/gameplay/takeover
game: src/gameplay src/hud src/settings src/gallery
debug: src/ui/debug
root: src/root
"""


def order_report(infos, by_name, ext):
    lines = []
    for line in FEATURE_ORDER.splitlines():
        if line[:1].isspace() and lines and line.strip():
            lines[-1] += " " + line.strip()
        elif line.strip():
            lines.append(line)
    order = [l.split(":", 1)[0].strip() for l in lines]
    units = read_units(lines)

    # the battle's simulation (Game.Battle) lies under src/gameplay but below the features: a use of it points down
    below = [p for p, n in read_units(FEATURE_AREAS.replace("\n    ", " ").splitlines()) if n == "battle-sim"]

    def unit_of(path):
        if any(path == p or path.startswith(p + "/") for p in below):
            return None
        for p, n in units:
            # a name ending in * takes the files of a folder that start with it (a screen and its partial files)
            if path == p or path.startswith(p + "/") or (p.endswith("*") and path.startswith(p[:-1])):
                return n
        return None

    file_of_type = {}
    for i in infos:
        for t in i.types:
            file_of_type.setdefault((i.folder, t), i.rel)
    up = defaultdict(lambda: defaultdict(lambda: defaultdict(set)))   # A -> B -> type -> files of A
    for i in infos:
        ua = unit_of(i.rel)
        if ua is None:
            continue
        for kind, name, ns, folder in uses(i, by_name, ext):
            ub = unit_of(file_of_type.get((folder, name.split(".")[0]), folder + "/x.cs"))
            if ub is not None and order.index(ub) > order.index(ua):
                up[ua][ub][name].add(i.rel)
    for a in order:
        files = set(f for b in up[a].values() for fs in b.values() for f in fs)
        print("%s: %d files use a later project" % (a, len(files)))
        for b in order:
            if up[a][b]:
                fs = set(f for x in up[a][b].values() for f in x)
                top = sorted(up[a][b].items(), key=lambda kv: (-len(kv[1]), kv[0]))
                print("    -> %s: %d files; %s" % (b, len(fs), ", ".join("%s %d" % (t, len(f)) for t, f in top)))


def main():
    infos, by_name, ext = index()
    if len(sys.argv) >= 4 and sys.argv[1] == "--types":
        types_report(infos, by_name, ext, sys.argv[2].rstrip("/"), sys.argv[3].rstrip("/"))
    elif len(sys.argv) >= 2 and sys.argv[1] == "--order":
        order_report(infos, by_name, ext)
    elif len(sys.argv) >= 2 and sys.argv[1] == "--graph":
        graph_report(infos, by_name, ext, sys.argv[2] if len(sys.argv) >= 3 else None)
    elif len(sys.argv) >= 3 and sys.argv[1] == "--units":
        units_report(infos, by_name, ext, sys.argv[2])
    else:
        namespaces_report(infos, by_name, ext)


if __name__ == "__main__":
    main()
