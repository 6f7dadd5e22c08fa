#!/usr/bin/env python3
"""Counts how the client's code reaches pushes, screens and other features' state, from the sources of src/.

  python3 scripts/typed-counts.py           the counts, one per line
  python3 scripts/typed-counts.py --list    the same, each followed by the places it counts (file:line)

Pushes and screen calls:
  push registrations by event name   RegisterHandler(number, owner, callback) calls and ByName(...) table rows:
                                     the push reaches its handler through the "socket<number>" event and a tree
  of those, listed                   the registrations listed in scripts/pushes-by-name.tsv with their reason
                                     (where the event's name is part of the contract); the lint test
                                     (tests/Game.Tests/lint/TypedPushLintTests) refuses any other
  push registrations typed           On<TMsg>(...), OnPush<TMsg>(...) and Typed<TMsg>(...): the handler takes the
                                     generated message class; OnRecord<TPush>(...) and Record<TPush>(...): the
                                     handler takes the push read into its record class (src/net/socket/IPushRecord.cs)
  reply registrations by name        RegisterHandlerOnce(...): the one reply of a request
  screen calls by method name        OnUIEvent(...), UIMgr.SendEvent(...), the manager's OnEvent(screen, "Method", ...)
                                     through its instance, SendEvent(screen, "Method", ...) of the screens' seam, and
                                     the calls of a file's own forwarder: the screen's method found by its name
  screen calls typed                 CallUI<TScreen>(...) and UIMgr.Call<TScreen>(...)

Finding another feature's state:
  GetComponent<...Controller> look-ups (all, a scene object's own included; the look-ups on the main actor are
  counted by tests/Game.Tests/lint/DependencyLookupLintTests, which holds them under its ceiling), of them
  MainActor?.GetComponent<, declared needs (Need<T> fields), resolver fields ([FromMainActor]),
  Wiring.Get<...> calls, singleton classes (on the XSmartSingleton<> / Singleton<> base, or keeping their own
  instance in it: XSmartSingleton<Own>.Held/Claim/..., SdkServices.Instance<Own>()) and hand-rolled static
  instances (a static field named Instance, s_instance or m_instance of the class's own type; a property of those
  names is a view of what it reads, the base's instance or a declared need, and not counted).
Comments are left out; strings are kept (a screen name is a string).
"""
import os, re, sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
SRC = os.path.join(ROOT, "src")

# the registrations that stay on the event name: file, message constant, why (one per line, tab separated)
BY_NAME_FILE = os.path.join(ROOT, "scripts", "pushes-by-name.tsv")


def by_name_list():
    rows = []
    for line in open(BY_NAME_FILE, encoding="utf-8"):
        line = line.rstrip("\n")
        if not line or line.startswith("#"):
            continue
        f, c, why = line.split("\t", 2)
        rows.append((f, c, why))
    return rows


BY_NAME = by_name_list()

# the dispatcher's own members and the forwarders that pass a registration on
FORWARDERS = {"src/net/socket/RynMsgDispatch.cs"}

COUNTS = [
    ("push registrations by event name", r"\b(?:RegisterHandler|ByName)\s*\(\s*(?:\(short\)\s*)?(?:[\w.]*RynMsgNo\.\w+|\d+)\s*,"),
    ("push registrations typed", r"(?<![\w])(?:(?:On|OnPush|Typed)\s*<\s*(?:RynPb3\.)?[A-Z][A-Z0-9_]+|(?:OnRecord|Record)\s*<\s*(?!T[A-Z])[A-Z]\w*)\s*>\s*\("),
    ("reply registrations by name", r"\bRegisterHandlerOnce\s*\(\s*(?!short\b)"),
    ("screen calls by method name", r"(?<![\w])(?:OnUIEvent|UIMgr\.SendEvent)\s*\(\s*(?!string\b)"
                                    r"|(?<!UIMgr)\??\.(?:OnEvent|SendEvent)\s*\(\s*(?!string\b)[^,;()]*(?:\([^()]*\))?[^,;()]*,\s*\""),
    ("screen calls typed", r"(?<![\w])(?:CallUI|UIMgr\.Call)\s*(?:<\s*[\w.]+\s*>)?\s*\((?!string )"),
    ("GetComponent<...Controller> look-ups", r"GetComponent\s*<\s*[\w.]*Controller\s*>"),
    ("  of them MainActor?.GetComponent<", r"MainActor\??\.GetComponent\s*<\s*[\w.]*Controller\s*>"),
    ("declared needs Need<T>", r"\bNeed\s*<[\w.]+>\s+\w+\s*(?:=|;)"),
    ("resolver fields [FromMainActor]", r"\[FromMainActor\b"),
    ("Wiring.Get<...> calls", r"\bWiring\.Get\s*<"),
    ("singleton classes", r"class\s+\w+[^{;]*:\s*[^{;]*\b(?:XSmartSingleton|Singleton)\s*<"),
    ("hand-rolled static instances", None),
]

INSTANCE_RE = re.compile(r"static\s+(?:readonly\s+)?(\w+)\s+(?:Instance|s_instance|m_instance)\b(?!\s*(?:=>|\{))")
# a class keeping its instance in the singleton base without deriving from it
HELD_RE = re.compile(r"\b(?:XSmartSingleton|SdkServices\.Instance)\s*<\s*(\w+)\s*>")
CLASS_RE = re.compile(r"\b(?:class|struct)\s+(\w+)")


def strip(text):
    # comments out, line numbers kept
    text = re.sub(r"/\*.*?\*/", lambda m: "\n" * m.group(0).count("\n"), text, flags=re.S)
    return re.sub(r"//[^\n]*", "", text)


def files():
    for d, dirs, fs in os.walk(SRC):
        dirs[:] = sorted(x for x in dirs if x not in ("bin", "obj"))
        for f in sorted(fs):
            if f.endswith(".cs"):
                p = os.path.join(d, f)
                yield os.path.relpath(p, ROOT).replace(os.sep, "/"), strip(open(p, encoding="utf-8").read())


# a file's own forwarder: a method handing two of its string parameters on as the screen and the method's name
FORWARDER_RE = re.compile(r"void\s+(\w+)\s*\(\s*string\s+(\w+)\s*,\s*string\s+(\w+)[^)]*\)[^;{]*?(?:=>|\{)[^;]*?"
                          r"(?:OnEvent|OnUIEvent|SendEvent)\s*\(\s*\2\s*,\s*\3\b")


def forwarded_calls(text):
    """The calls of the file's forwarders that name the method (a literal second argument)."""
    found = []
    for f in FORWARDER_RE.finditer(text):
        if f.group(1) in ("OnEvent", "OnUIEvent", "SendEvent", "SendUIEvent"):
            continue
        found += re.finditer(r"(?<![\w.])" + f.group(1) + r"\s*\(\s*[^,;()]+,\s*\"", text)
    return found


def line_of(text, pos):
    return text.count("\n", 0, pos) + 1


def by_name_kept(rel, line):
    return any(rel == f and re.search(r"\b" + c + r"\b", line) for f, c, _ in BY_NAME)


def main():
    listing = "--list" in sys.argv[1:]
    hits = {name: [] for name, _ in COUNTS}
    kept = []
    for rel, text in files():
        lines = text.split("\n")
        for name, pattern in COUNTS:
            if name == "singleton classes":
                based = set()
                for m in re.finditer(pattern, text):
                    based.add(CLASS_RE.search(text, m.start()).group(1))
                    hits[name].append("%s:%d" % (rel, line_of(text, m.start())))
                own = set(CLASS_RE.findall(text))
                for m in HELD_RE.finditer(text):
                    c = m.group(1)
                    if c in own and c not in based:
                        based.add(c)
                        hits[name].append("%s:%d" % (rel, line_of(text, m.start())))
                continue
            if pattern is None:
                own = set(CLASS_RE.findall(text))
                for m in INSTANCE_RE.finditer(text):
                    if m.group(1) in own:
                        hits[name].append("%s:%d" % (rel, line_of(text, m.start())))
                continue
            if rel in FORWARDERS and "registrations" in name:
                continue
            matches = list(re.finditer(pattern, text))
            if name == "screen calls by method name":
                matches += forwarded_calls(text)
            for m in sorted(matches, key=lambda m: m.start()):
                ln = line_of(text, m.start())
                src = lines[ln - 1]
                # the forwarders' own declarations: (string ui, string name ...) or (short msgNo ...)
                if re.search(r"\((?:string \w+, string \w+|short \w+, Component|ui, method, )", src):
                    continue
                where = "%s:%d" % (rel, ln)
                hits[name].append(where)
                if name == "push registrations by event name" and by_name_kept(rel, src):
                    kept.append(where)
    for name, _ in COUNTS:
        print("%-40s %d" % (name, len(hits[name])))
        if listing:
            for w in hits[name]:
                print("    " + w)
        if name == "push registrations by event name":
            print("%-40s %d" % ("  of them listed with a reason", len(kept)))
            unlisted = [w for w in hits[name] if w not in kept]
            print("%-40s %d" % ("  of them not listed", len(unlisted)))
            for w in unlisted:
                print("    " + w)
            if listing:
                for f, c, why in BY_NAME:
                    print("    %s %s: %s" % (f, c, why))


if __name__ == "__main__":
    main()
