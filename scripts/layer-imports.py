#!/usr/bin/env python3
"""Lists what each folder of src/ imports from the others, to measure the layers' cycles.

  python3 scripts/layer-imports.py                 namespaces each folder imports (using lines and qualified names)
  python3 scripts/layer-imports.py --types A B     the types of folder B that the files of folder A use, per file
  python3 scripts/layer-imports.py --units FILE    edges between units, a unit being a list of folder prefixes
                                                   (one "name: prefix prefix ..." line each; the first match wins)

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
                     r"(?:class|struct|interface|record|enum|delegate\s+[\w<>\[\],. ?]+?)\s+(\w+)", re.M)
STATIC_CLASS_RE = re.compile(r"^(?:public|internal)?\s*static\s+(?:partial\s+)?class\s+(\w+)", re.M)
EXT_RE = re.compile(r"public\s+static\s+[\w<>\[\],. ?]+\s+(\w+)\s*(?:<[^>]*>)?\s*\(\s*this\s", re.M)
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
    ext = defaultdict(set)       # extension method name -> {(namespace, class, folder)}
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
        infos.append(i)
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
            for ns, cls, folder in e:
                if ns in vis_set and folder != i.folder and re.search(r"\.\s*" + name + r"\s*[(<]", i.code):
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


def units_report(infos, by_name, ext, unit_file):
    units = []
    for line in open(unit_file):
        line = line.split("#")[0].strip()
        if not line:
            continue
        name, prefixes = line.split(":", 1)
        for p in prefixes.split():
            units.append((p.rstrip("/"), name.strip()))
    units.sort(key=lambda u: -len(u[0]))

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


def main():
    infos, by_name, ext = index()
    if len(sys.argv) >= 4 and sys.argv[1] == "--types":
        types_report(infos, by_name, ext, sys.argv[2].rstrip("/"), sys.argv[3].rstrip("/"))
    elif len(sys.argv) >= 3 and sys.argv[1] == "--units":
        units_report(infos, by_name, ext, sys.argv[2])
    else:
        namespaces_report(infos, by_name, ext)


if __name__ == "__main__":
    main()
