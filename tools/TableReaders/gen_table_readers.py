#!/usr/bin/env python3
"""Writes src/Game/Config/TableRowReaders.cs: one reader per table row class listed in ConfigTableJsonContext.cs,
filling the public fields of the class as declared in src/Game/Config/Data or in its feature's folder. Run it again
after changing a row class;
the config tests fail while a reader and its class disagree.

    python3 tools/TableReaders/gen_table_readers.py
"""
import pathlib
import re

ROOT = pathlib.Path(__file__).resolve().parents[2]
# Shared rows sit in Config/Data, a feature's own rows in its folder.
DATA = [ROOT / "src/Game/Config/Data", ROOT / "src/Game/Features"]
CONTEXT = ROOT / "src/Game/Config/ConfigTableJsonContext.cs"
OUT = ROOT / "src/Game/Config/TableRowReaders.cs"

READ = {
    "int": "ReadInt(ref r)",
    "float": "ReadFloat(ref r)",
    "bool": "ReadBool(ref r)",
    "string?": "ReadString(ref r)",
    "string": "ReadString(ref r)!",
    "List<int>?": "ReadIntList(ref r)",
}


def row_files():
    for d in DATA:
        yield from sorted(d.rglob("*.cs"))


def enums():
    names = set()
    for f in row_files():
        names.update(re.findall(r"public enum (\w+)", f.read_text()))
    return names


def row_classes():
    rows = re.findall(r"\[JsonSerializable\(typeof\(List<(\w+)>\)\)\]", CONTEXT.read_text())
    if not rows:
        raise SystemExit("no row classes found in " + str(CONTEXT))
    return rows


def fields_of(cls, enum_names, namespaces):
    for f in row_files():
        text = f.read_text()
        m = re.search(r"public class " + cls + r"\s*\{(.*?)^\}", text, re.S | re.M)
        if not m:
            continue
        body = m.group(1)
        fields = []
        for line in body.splitlines():
            line = line.strip()
            if not line or line.startswith("//"):
                continue
            fm = re.fullmatch(r"public ([\w<>?]+) (\w+);", line)
            if not fm:
                raise SystemExit(f"{cls}: cannot read the member line '{line}'")
            typ, name = fm.groups()
            if typ in READ:
                fields.append((name, READ[typ], typ.startswith("List<")))
            elif typ.rstrip("?") in enum_names and not typ.endswith("?"):
                fields.append((name, f"ReadEnum<{typ}>(ref r)", False))
            else:
                raise SystemExit(f"{cls}.{name}: no reader for the type {typ}")
        namespaces.add(re.search(r"^namespace ([\w.]+);", text, re.M).group(1))
        return fields
    raise SystemExit("row class not found: " + cls)


def main():
    enum_names = enums()
    rows = row_classes()
    namespaces = set()
    fields = {cls: fields_of(cls, enum_names, namespaces) for cls in rows}
    out = [
        "// Made by tools/TableReaders/gen_table_readers.py from the row classes; run it again after changing one.",
        "using System.Text.Json;",
    ]
    out += [f"using {ns};" for ns in sorted(namespaces)]
    out += [
        "",
        "namespace Quarrybell.Config;",
        "",
        "public static partial class TableRowReaders",
        "{",
        "    static TableRowReader[] Make() =>",
        "    [",
    ]
    out += [f"        new {cls}Reader()," for cls in rows]
    out += ["    ];", ""]
    for cls in rows:
        names = ", ".join(f'"{n}"' for n, _, _ in fields[cls])
        out += [
            f"    sealed class {cls}Reader() : TableRowReader<{cls}>({names})",
            "    {",
            f"        protected override void Set({cls} row, int field, ref Utf8JsonReader r)",
            "        {",
            "            switch (field)",
            "            {",
        ]
        out += [f"                case {i}: row.{n} = {read}; break;" for i, (n, read, _) in enumerate(fields[cls])]
        out += ["            }", "        }", ""]
        out += [f"        protected override {cls} New() => new();", ""]
        out += [f"        protected override {cls} CopyOf({cls} row) => new()", "        {"]
        out += [f"            {n} = Fresh(row.{n})," if is_list else f"            {n} = row.{n}," for n, _, is_list in fields[cls]]
        out += ["        };", "    }", ""]
    out[-1:] = ["}", ""]
    OUT.write_text("\n".join(out))
    print(f"{OUT.relative_to(ROOT)}: {len(rows)} readers")


if __name__ == "__main__":
    main()
